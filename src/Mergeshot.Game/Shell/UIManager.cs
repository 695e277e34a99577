using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Shell;

/// <summary>
/// The main screen's shell. It follows cash mode (the cash panel and the launch ring show when it
/// is on), opens and closes the fortune wheel behind a short transition, and once a second of game
/// time lights the wheel button's marker while the coins pay for a spin.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>The screen changes half-way through the transition.</summary>
    public const float TransitionHalf = 0.25f;

    public const float StatusPeriod = 1f;

    /// <summary>The cash balance panel of the top bar; set in the scene.</summary>
    public SceneObject? paypalPanel;

    /// <summary>The transition overlay: switching it on plays it from the start.</summary>
    public SceneObject? Transition;

    /// <summary>The fortune-wheel screen.</summary>
    public SceneObject? SpinScreen;

    /// <summary>The main screen's wheel button; its first child is the marker.</summary>
    public SceneObject? spinBtn;

    private GameController? gameController;
    private GlobalDataHandler? gdHandler;

    public void checkUI()
    {
        if (GlobalDataHandler.isPayPalActive)
        {
            paypalPanel?.SetActive(true);
            gameController?.setRing();
        }
        else
        {
            paypalPanel?.SetActive(false);
        }
    }

    public void showSpin() => StartCoroutine(spinTrans(true));

    public void hideSpin() => StartCoroutine(spinTrans(false));

    protected override void Awake() => gameController = FindObjectOfType<GameController>();

    protected override void Start()
    {
        gdHandler = FindObjectOfType<GlobalDataHandler>();
        StartCoroutine(checkStatus());
        checkUI();
    }

    private IEnumerator<Wait> checkStatus()
    {
        while (true)
        {
            if (gdHandler != null && spinBtn is { Children.Count: > 0 })
            {
                spinBtn.GetChild(0).SetActive(gdHandler.coins >= gdHandler.spinCost);
            }

            yield return Wait.ForSeconds(StatusPeriod);
        }
    }

    /// <summary>The overlay plays from its start, the screen opens or closes under it half-way, and
    /// the overlay goes. Two transitions at once each run their own steps.</summary>
    private IEnumerator<Wait> spinTrans(bool b)
    {
        Transition?.SetActive(false);
        Transition?.SetActive(true);
        yield return Wait.ForSeconds(TransitionHalf);
        SpinScreen?.SetActive(b);
        yield return Wait.ForSeconds(TransitionHalf);
        Transition?.SetActive(false);
    }
}
