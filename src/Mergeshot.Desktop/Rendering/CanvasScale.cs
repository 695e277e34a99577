using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Drawing in the canvas's units: what is batched so far is drawn, the picture is scaled by the
/// pixels per canvas unit and the text is told the scale, until the scope ends, when the scaled
/// batch is drawn and both are put back. A struct, so a frame that draws allocates nothing.
/// </summary>
public readonly struct CanvasScale : IDisposable
{
    private readonly TextPainter text;

    private CanvasScale(TextPainter text) => this.text = text;

    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    public static CanvasScale Begin(TextPainter text, float pixelsPerUnit)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
        text.PixelScale = pixelsPerUnit;
        return new CanvasScale(text);
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        text.PixelScale = 1f;
    }
}
