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

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => (canvasPoint * Scale) + Offset;
}
