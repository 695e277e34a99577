using System.Numerics;

namespace Mergeshot.Game.Scenes.Kit;

/// <summary>Where on its parent (or the canvas) a rectangle is pinned: (0, 0) top left, (1, 1) bottom right.</summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Height kept free along the bottom of the canvas for the advert banner (50 units and a margin).</summary>
    public const float BannerClearance = 64f;
}
