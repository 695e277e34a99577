using System.Globalization;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Texts;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// A small strip below the top bar while the store cannot save, so a player knows before quitting
/// that this run's progress will not be there next time. Drawn on top of everything else.
/// </summary>
public sealed class SaveNotice
{
    private const float Top = 156f;
    private const float Height = 30f;
    private const float TextSize = 15f;
    private const float Padding = 14f;

    private static readonly RColor Strip = new(16, 20, 42, 215);
    private static readonly RColor Ink = new(255, 255, 255, 255);

    private string problem = string.Empty;
    private CultureInfo? language;
    private string message = string.Empty;

    /// <summary>What the store answered this frame; "" while it saves. The message is made only when it
    /// or the language changes.</summary>
    public void Update(string saving)
    {
        if (saving != problem || language != CultureInfo.CurrentUICulture)
        {
            problem = saving;
            language = CultureInfo.CurrentUICulture;
            message = saving.Length == 0 ? string.Empty : Words.Format(Say.NotSaved, saving);
        }
    }

    /// <summary>Draws the strip, if the store has a problem.</summary>
    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    public void Draw(TextPainter text, float pixelsPerUnit)
    {
        if (message.Length == 0)
        {
            return;
        }

        using (CanvasScale.Begin(text, pixelsPerUnit))
        {
            var width = MathF.Min(text.Measure(message, TextSize).X + (2 * Padding), Canvas.Width - 24f);
            var strip = new Rectangle((Canvas.Width - width) / 2f, Top, width, Height);
            Raylib.DrawRectangleRounded(strip, 1f, 12, Strip);
            text.DrawIn(new Rect(strip.X + Padding, strip.Y, strip.Width - (2 * Padding), strip.Height), message, TextSize, TextAlign.Center, Ink, outline: false);
        }
    }
}
