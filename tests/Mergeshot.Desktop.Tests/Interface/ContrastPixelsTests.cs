using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Tests;

/// <summary>What the window shows at high contrast, read back pixel by pixel: inside the plate of
/// every text on the screen on top, the letters' own colour against the plate's is at least AA's
/// 4.5 to 1, whatever lies under the plate (the board, a translucent panel, a button).</summary>
[Collection(InProcessScene.Name)]
public class ContrastPixelsTests
{
    [Theory]
    [InlineData("main")]
    [InlineData("settings")]
    [InlineData("level end")]
    public void Every_text_on_the_top_screen_reads_on_its_plate_on_screen(string screen)
    {
        KeptPiecesTests.InWindow(720, 1280, () =>
        {
            var play = KeptPiecesTests.Open(screen, highContrast: true);
            using var painter = new FramePainter(new ListLog()) { Choices = play.Services.Choices };
            var pixels = KeptPiecesTests.KeptShot(painter, play.Scene);
            var scale = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale;
            // Under a card only the card's texts show; with none open, every text does.
            var top = screen switch
            {
                "settings" => play.Settings.Root,
                "level end" => play.LevelEnd.Root,
                _ => null,
            };
            var read = 0;
            foreach (var label in play.Scene.FindObjectsOfType<Label>())
            {
                if (string.IsNullOrEmpty(label.text) || (top != null && !Under(label.gameObject, top)) || Turned(label.gameObject))
                {
                    continue;
                }

                var plate = ContrastPen.PlateOf(label.GetComponent<UiRect>()!.CanvasRect, painter.Text.Measure(label.text, label.fontSize).X,
                    label.fontSize, label.align);
                var (ground, letters) = Colours(pixels, plate, scale);
                Assert.True(Contrast.Ratio(letters, ground) >= 4.5f,
                    $"\"{label.text}\" ({label.gameObject.Name}): letters {letters} on {ground} read {Contrast.Ratio(letters, ground):0.00}:1");
                read++;
            }

            Assert.True(read >= 3, $"only {read} texts read on the {screen}");
        });
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Turned(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.Transform.LocalRotation != System.Numerics.Quaternion.Identity)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Inside the plate, short of its rounded ends: the commonest colour (the plate) and the
    /// commonest of those that differ from it plainly (the letters' solid cores; their smoothed
    /// edges are each rarer).</summary>
    private static (Color Ground, Color Letters) Colours(Color[] pixels, Rect plate, float scale)
    {
        var width = Raylib.GetScreenWidth();
        var counts = new Dictionary<(byte, byte, byte), int>();
        var inset = plate.Height * 0.3f;
        for (var y = (int)((plate.Y + 2f) * scale); y < (int)((plate.Bottom - 2f) * scale); y++)
        {
            for (var x = (int)((plate.X + inset) * scale); x < (int)((plate.Right - inset) * scale); x++)
            {
                var c = pixels[(y * width) + x];
                counts[(c.R, c.G, c.B)] = counts.GetValueOrDefault((c.R, c.G, c.B)) + 1;
            }
        }

        static Color Of((byte R, byte G, byte B) k) => new(k.R, k.G, k.B, (byte)255);
        var ground = Of(counts.MaxBy(kv => kv.Value).Key);
        var letters = counts.Where(kv => Contrast.Ratio(Of(kv.Key), ground) > 2f).MaxBy(kv => kv.Value);
        return (ground, letters.Value > 0 ? Of(letters.Key) : ground);
    }
}
