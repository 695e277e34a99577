using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Where the portrait canvas sits in a window of any shape: as large as fits, centred, with bars
/// on the long sides. The same scale and offset map the mouse back into canvas units.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(0.01f, MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height));
        var offset = new Vector2((windowWidth - (Canvas.Width * scale)) / 2f, (windowHeight - (Canvas.Height * scale)) / 2f);
        return new Letterbox(scale, offset);
    }

    public float Width => Canvas.Width * Scale;

    public float Height => Canvas.Height * Scale;

    /// <summary>The picture's rectangle in whole window pixels, where it is drawn (the scale maps
    /// canvas units into it; the mouse mapping is within half a pixel of it).</summary>
    public Raylib_cs.Rectangle Pixels => new(
        MathF.Round(Offset.X), MathF.Round(Offset.Y), MathF.Max(1f, MathF.Round(Width)), MathF.Max(1f, MathF.Round(Height)));

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => (canvasPoint * Scale) + Offset;
}
