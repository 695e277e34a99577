using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>The skin store: its screen (switched on to open it), its logic, the main screen's button that
/// opens it and its pieces, skin j's at index j.</summary>
public sealed record StoreHandles(
    SceneObject Root,
    StoreController Controller,
    Button OpenButton,
    Button Close,
    Button Buy,
    Button[] Skins,
    SceneObject[] Highlights,
    SceneObject[] Marks,
    SceneObject[] Locks,
    SceneObject CoinFace,
    Label Cost,
    SceneObject VideoFace,
    SceneObject NotEnoughCoins,
    UiImage Sky,
    UiImage Backdrop,
    Label CoinText) : IDescribed
{
    /// <summary>Its buttons include the main screen's button that opens it.</summary>
    public ScreenDescription Screen { get; } = new("skins", Root, ScreenLayer.Card, Close,
        [new("store open", OpenButton), new("buy", Buy), new("store close", Close), .. Skins.Select(s => new NamedButton("skin", s))])
    {
        Visit = "skin store",
        Recorded = true,
    };

    public IReadOnlyList<ScreenDescription> Screens => [Screen];
}
