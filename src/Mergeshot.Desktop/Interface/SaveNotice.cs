using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// A small strip below the top bar while the store cannot save, so a player knows before quitting
/// that this run's progress will not be there next time. Drawn on top of everything else.
/// </summary>
public static class SaveNotice
{
    private const float Top = 156f;
    private const float Height = 30f;
    private const float TextSize = 15f;
    private const float Padding = 14f;

    private static readonly RColor Strip = new(16, 20, 42, 215);
    private static readonly RColor Ink = new(255, 255, 255, 255);

    /// <summary>Asks the store once a frame (which lets it retry) and draws what it answers, if anything.</summary>
    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    public static void Draw(IPreferenceStore store, TextPainter text, float pixelsPerUnit)
    {
        var problem = store.CheckSaving();
        if (problem.Length == 0)
        {
            return;
        }

        var message = $"Progress is not being saved: {problem}";
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
        text.PixelScale = pixelsPerUnit;
        try
        {
            var width = MathF.Min(text.Measure(message, TextSize).X + (2 * Padding), Canvas.Width - 24f);
            var strip = new Rectangle((Canvas.Width - width) / 2f, Top, width, Height);
            Raylib.DrawRectangleRounded(strip, 1f, 12, Strip);
            text.DrawIn(new Rect(strip.X + Padding, strip.Y, strip.Width - (2 * Padding), strip.Height), message, TextSize, TextAlign.Center, Ink, outline: false);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            text.PixelScale = 1f;
        }
    }
}
