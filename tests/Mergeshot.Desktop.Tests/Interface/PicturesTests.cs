using System.Reflection;
using Mergeshot.Desktop.Interface;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Tests;

/// <summary>A picture the game names but the host cannot paint shows as a plain panel in its colour:
/// every name in the table has its painter, and a name given twice would stop the table at start.</summary>
public class PicturesTests
{
    /// <summary>Not pictures: looks that the renderer gives a button (the video badge, the buy button's
    /// colours), and the stem of the skins' names.</summary>
    private static readonly string[] ButtonLooks = [SpriteNames.Video, SpriteNames.SkinBuy, SpriteNames.SkinBuyDimmed, SpriteNames.SkinPrefix];

    [Fact]
    public void Every_picture_the_game_names_has_a_painter()
    {
        var named = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Except(ButtonLooks)
            .Concat(Enumerable.Range(0, SkinCatalogue.Count).Select(SpriteNames.Skin))
            .ToList();

        using var pictures = new Pictures();
        Assert.True(named.Count > ButtonLooks.Length);
        Assert.Equal([], named.Where(n => !pictures.Paints(n)));
        Assert.All(ButtonLooks, n => Assert.False(pictures.Paints(n), n));
    }
}
