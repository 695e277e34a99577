using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Board;

/// <summary>
/// Level progress: told of every merge, it counts combos of quick merges and fills the level
/// bar by a random step; the merge after the bar is full clears the level one second later.
/// </summary>
public sealed class ScoreCounter : Component
{
    public const float ComboWindow = 3.5f;
    public const float ComboEdge = 0.1f;
    public const float StepMin = LevelStep.Min;
    public const float StepMax = LevelStep.Max;
    public const float LevelUpDelay = 1f;

    public Label? levelText;
    public UiImage? fill;
    public GlobalDataHandler gdHandler = null!;
    public SceneObject? endScreen;
    public SceneObject? confetti;
    public int bonusCount;
    public float bonusTimer;
    public bool isLevelUp;

    /// <summary>Opens a screen in its turn (the scene's stack of screens); null opens it at once.</summary>
    public Action<SceneObject>? openScreen;

    /// <summary>The scene's random numbers.</summary>
    public IRandom random = null!;

    public void joinBlock()
    {
        if (isLevelUp)
        {
            return;
        }

        if (bonusTimer > ComboEdge)
        {
            bonusCount += 1;
        }
        else if (bonusCount == 0)
        {
            bonusCount = 1;
        }

        bonusTimer = ComboWindow;

        if (bonusCount > 3)
        {
            bonusCount = 0;
            bonusTimer = 0f;
            FindObjectOfType<BonusController>()?.initiatePaypalBonus();
            Restart(confetti);
        }

        var progress = gdHandler.currentLevelVal;
        if (progress >= 1f)
        {
            isLevelUp = true;
            gdHandler.currentLevelVal = 1f;
            Invoke(levelUp, LevelUpDelay);
            return;
        }

        gdHandler.currentLevelVal = progress + random.Range(StepMin, StepMax);
    }

    public void resetBonus()
    {
        bonusCount = 0;
        bonusTimer = 0f;
    }

    protected override void Awake()
    {
        gdHandler = FindObjectOfType<GlobalDataHandler>()!;
        if (levelText != null)
        {
            var cleared = gdHandler.levelCleared;
            levelText.Say(() => LevelController.Heading(cleared));
        }

        if (fill != null)
        {
            fill.fillAmount = gdHandler.currentLevelVal;
        }
    }

    protected override void Update()
    {
        var dt = Scene.Time.deltaTime;
        if (fill != null)
        {
            var k = Math.Min(1f, 2f * dt);
            fill.fillAmount += (gdHandler.currentLevelVal - fill.fillAmount) * k;
        }

        if (bonusTimer > 0f)
        {
            bonusTimer -= dt;
        }
    }

    private void levelUp()
    {
        isLevelUp = false;

        // The new count, the empty bar and whatever the opening card stores (in cash mode the
        // level's coins, the cash progress and its counters) reach the store in one transaction:
        // a kill keeps the whole level end or none of it. The steps still run in their order.
        gdHandler.Transaction(() =>
        {
            gdHandler.currentLevelVal = 0f;
            gdHandler.levelCleared += 1;
            if (levelText != null)
            {
                var cleared = gdHandler.levelCleared;
                levelText.Say(() => LevelController.Heading(cleared));
            }

            // The side numbers move on with the heading, as a level cleared by hand moves them.
            FindObjectOfType<LevelController>()?.ShowLabels();
            if (fill != null)
            {
                fill.fillAmount = 0f;
            }

            if (endScreen != null)
            {
                // In its turn: a card or dialog still up (the wheel opened as the last shot flew) goes first.
                if (openScreen != null)
                {
                    openScreen(endScreen);
                }
                else
                {
                    endScreen.SetActive(true);
                }
            }
            Restart(confetti);
        });

        // A level end is a calm moment to fold the store's journal into its file.
        gdHandler.store.Checkpoint();
    }

    private static void Restart(SceneObject? o)
    {
        o?.SetActive(false);
        o?.SetActive(true);
    }
}
