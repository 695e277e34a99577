using Mergeshot.Engine;
using Mergeshot.Game.Scenes.Kit;

namespace Mergeshot.Game.Screens.Pause;

/// <summary>
/// The pause: Escape on the board opens the menu (RESUME, SETTINGS, QUIT and the keys), and a
/// window that loses its focus or is minimised shows the same card without its buttons. Game
/// time stands still while it is up, so the board, every timer and the interstitial clock wait
/// for the player. A pause the window made ends when the window is back; one the player chose
/// ends only when the player resumes.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject screen = null!;

    /// <summary>The menu's buttons, shown for the player's pause only.</summary>
    public SceneObject buttons = null!;

    /// <summary>The line shown instead of the buttons while the window is away.</summary>
    public SceneObject awayLine = null!;

    /// <summary>The settings dialog, opened over the pause.</summary>
    public SceneObject? settings;

    private bool byWindow;
    private bool windowWasAway;

    public bool IsPaused => screen.ActiveSelf;

    /// <summary>The player chose QUIT: the host closes the game the way the window's close button does.</summary>
    public bool QuitRequested { get; private set; }

    public void Open() => Show(window: false);

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        screen.SetActive(false);
        byWindow = false;
        Scene.Time.paused = false;
    }

    public void OpenSettings() => settings?.SetActive(true);

    public void Quit() => QuitRequested = true;

    /// <summary>The window went away (true) or came back (false).</summary>
    private void WindowAway(bool away)
    {
        if (away)
        {
            // A pause the player chose stays the player's: coming back does not end it.
            if (!IsPaused)
            {
                Show(window: true);
            }
        }
        else if (byWindow)
        {
            Resume();
        }
    }

    protected override void Update()
    {
        if (Scene.Input.WindowAway != windowWasAway)
        {
            windowWasAway = Scene.Input.WindowAway;
            WindowAway(windowWasAway);
        }

        // Escape reaches here only when no screen took it: on the board, with nothing open.
        if (!IsPaused && Scene.Input.GetKeyDown(Key.Escape) && !Scene.Ui.Focus.KeysTaken)
        {
            Open();
        }
    }

    private void Show(bool window)
    {
        byWindow = window;
        buttons.SetActive(!window);
        awayLine.SetActive(window);
        screen.SetActive(true);
        Scene.Time.paused = true;
        StartCoroutine(logShown());
    }

    /// <summary>Logs once the card has popped in (in real time: game time stands still under it).</summary>
    private IEnumerator<Wait> logShown()
    {
        yield return Wait.ForSecondsRealtime(Motion.PopInSeconds);
        if (IsPaused)
        {
            Scene.Log.Line("Pause card shown");
        }
    }
}
