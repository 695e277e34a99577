using Mergeshot.Desktop.Launch;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The real window: the executable plays itself for a few seconds and saves its last frame, and
/// the picture must show the game. It needs a display (Xvfb will do); without one it is skipped on
/// a developer's machine and fails on CI, which must run it.
/// </summary>
[Collection("window")]
public class WindowTests
{
    private const int Frames = 420;

    [Fact]
    public void Plays_itself_and_saves_a_picture_of_the_board_and_its_interface()
    {
        RequireDisplay();
        using var folder = new TempFolder();
        var shot = folder.File("x.png");

        var run = GameProcess.Run(
            ["--data-dir", folder.File("data"), "--autoplay", "--seed", "4", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot],
            timeoutSeconds: 120);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Contains($"{Frames} frames", run.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), $"no picture at {shot}:\n{run.Errors}");
        OwnerOnly.Check(shot);
        Assert.True(File.Exists(folder.File("data/prefs.db")), "the run kept no progress");

        var picture = Raylib.LoadImage(shot);
        try
        {
            // The picture is the canvas at the window's resolution or finer: 540 × 960 or a multiple.
            Assert.True(picture.Width >= 540 && picture.Width * 960 == picture.Height * 540, $"picture is {picture.Width} × {picture.Height}");
            var area = picture.Width * picture.Height / (540f * 960f);

            var colours = new HashSet<int>();
            var cubePixels = 0;
            var goldPixels = 0;
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                {
                    var c = Raylib.GetImageColor(picture, x, y);
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    if (LevelColors.Standard.Faces.Any(level => IsShadeOf(c, level)))
                    {
                        cubePixels++;
                    }

                    if (IsShadeOf(c, Engine.Color.FromHex(0xFFC83D)))
                    {
                        goldPixels++;
                    }
                }
            }

            // A blank, black or single-colour picture has a handful of colours; the lit board, the
            // sky gradient, text and cubes have thousands.
            Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours");
            Assert.True(cubePixels > 800 * area, $"only {cubePixels} pixels in a cube colour");
            Assert.True(goldPixels > 300 * area, $"only {goldPixels} pixels of the interface's gold");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    internal static void RequireDisplay()
    {
        var problem = DisplayCheck.Problem();
        if (problem != null && Environment.GetEnvironmentVariable("CI") == "true")
        {
            Assert.Fail($"CI must run the window test, but no window can be opened: {problem}");
        }

        Assert.SkipWhen(problem != null, $"The window test needs a display, e.g. Xvfb :99 & export DISPLAY=:99. {problem}");
    }

    /// <summary>True when the pixel is the colour under some light: a multiple of it, within a little noise.</summary>
    private static bool IsShadeOf(Color p, Engine.Color c)
    {
        float pr = p.R, pg = p.G, pb = p.B;
        float cr = c.R, cg = c.G, cb = c.B;
        var k = ((pr * cr) + (pg * cg) + (pb * cb)) / ((cr * cr) + (cg * cg) + (cb * cb));
        if (k < 0.45f || k > 1.25f)
        {
            return false;
        }

        var dr = pr - (k * cr);
        var dg = pg - (k * cg);
        var db = pb - (k * cb);
        return (dr * dr) + (dg * dg) + (db * db) < 14f * 14f;
    }
}
