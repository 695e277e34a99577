using Mergeshot.Desktop.Launch;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The real window losing its focus to the desktop (the root window): the log says the game paused,
/// and the last frame shows the PAUSED card over the board. Minimising needs a window manager,
/// which a bare X server has not; coming back, and the pause standing game time still, are
/// tested headlessly.
/// </summary>
[Collection("window")]
public class FocusPauseWindowTests
{
    [Fact]
    public void A_window_that_loses_its_focus_shows_the_paused_card()
    {
        WindowTests.RequireDisplay();
        Assert.SkipWhen(!Xdo.Available, "xdotool is needed to move the focus");
        using var folder = new TempFolder();
        var shot = folder.File("last.png");
        TodaysCard.MarkSeen(folder.File("data"));
        var desktop = Xdo.Run("search", "--maxdepth", "0", "--name", string.Empty).Trim();

        // Focus given to the window before the server has mapped it is refused without a word: the
        // focus moves once the window is seen mapped, and the game is stopped once its card is up.
        var run = GameProcess.RunSteps(
            ["--data-dir", folder.File("data"), "--seed", "3", "--frames", "1800", "--screenshot", shot],
            [
                ("First frame", _ =>
                {
                    var window = Xdo.Run("search", "--sync", "--onlyvisible", "--name", "^Mergeshot$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                    Xdo.Run("windowfocus", "--sync", window);
                    Xdo.Run("windowfocus", desktop);
                }),
                ("Pause card shown", game => GameProcess.Signal(game, "TERM")),
            ],
            timeoutSeconds: 120);

        Assert.True(run.ExitCode == ExitCodes.Ok, $"exit code {run.ExitCode}:\n{run.Errors}");
        Assert.Contains("Window lost focus: game paused", run.Errors, StringComparison.Ordinal);

        var picture = Raylib.LoadImage(shot);
        try
        {
            var scale = picture.Width / 540f;
            Color At(float x, float y) => Raylib.GetImageColor(picture, (int)(x * scale), (int)(y * scale));

            // Canvas units: the card spans 15 … 525 across and 70 … 890 down; outside it the board is dimmed.
            Assert.True(IsWhite(At(270f, 95f)) && IsWhite(At(30f, 450f)), "no white card over the board");
            Assert.False(IsWhite(At(6f, 450f)), "the board beside the card is not dimmed");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    private static bool IsWhite(Color c) => c.R > 245 && c.G > 245 && c.B > 245;
}
