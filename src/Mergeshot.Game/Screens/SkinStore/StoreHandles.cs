using Mergeshot.Engine;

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
    Label CoinText);
