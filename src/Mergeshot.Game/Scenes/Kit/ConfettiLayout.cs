using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>A confetti rain over a rectangle of the interface, switched off until a celebration.</summary>
public static class ConfettiLayout
{
    private static readonly Vector2 PieceSize = new(13f, 22f);

    private static readonly Color[] Colors =
        [Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, Palette.Violet, Palette.Cash, Color.FromHex(0xFF8AD8), Color.White];

    /// <summary>Rains over everything above the advert banner.</summary>
    public static ConfettiHandles FullScreen(Scene scene, string name, IRandom random)
    {
        var height = Canvas.Height - Anchors.BannerClearance;
        return Build(scene, name, new Vector2(0f, height / 2f), new Vector2(Canvas.Width, height), random);
    }

    /// <param name="centre">The rectangle's centre below the top middle of the canvas.</param>
    public static ConfettiHandles Build(Scene scene, string name, Vector2 centre, Vector2 size, IRandom random)
    {
        // Pieces take no pointer: a tap through the rain reaches the buttons under it.
        var root = UiFactory.Rect(scene, name, null, Anchors.Top, centre, size, raycast: false);
        var rain = root.AddComponent<Window_Confetti>();
        rain.pfConfetti = new Template(name + "Piece", Piece);
        rain.colorArray = Colors;
        rain.random = random;
        root.SetActive(false);
        return new ConfettiHandles(root, rain);
    }

    private static void Piece(SceneObject o)
    {
        var rect = o.AddComponent<UiRect>();
        rect.anchor = Anchors.Centre;
        rect.size = PieceSize;
        rect.raycastTarget = false;
        o.AddComponent<UiImage>().roundness = 0.2f;
    }
}
