using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Texts;

namespace Mergeshot.Game.Board;

/// <summary>The level numbers of the level bar: the current level, its heading and the next.</summary>
public sealed class LevelController : Component
{
    public GlobalDataHandler gdHandler = null!;

    /// <summary>0: current level number; 1: heading; 2: next level number.</summary>
    public Label[] levelTxt = [];

    public SceneObject? endScreen;

    /// <summary>Clears a level by hand (for interface bindings) and opens the end screen.</summary>
    public void loadNextLevel()
    {
        // The count and what the opening card stores go in one transaction.
        gdHandler.Transaction(() =>
        {
            gdHandler.levelCleared += 1;
            ShowLabels();
            endScreen?.SetActive(true);
        });
    }

    /// <summary>"LEVEL ", one space, and the level now being played (in the player's language): the
    /// bar's one heading, written here at start and by the level counter after each cleared level.</summary>
    public static string Heading(int levelCleared) => Words.Format(Say.LevelHeading, levelCleared + 1L);

    /// <summary>The level being played, its heading and the next level. The level-up renumbers the
    /// bar with it too, so the side numbers never lag behind the heading.</summary>
    public void ShowLabels()
    {
        // In long: at the highest level count the next level is one past what an int holds.
        var n = gdHandler.levelCleared + 1L;
        SetLabel(0, Number(n));
        var cleared = gdHandler.levelCleared;
        if (levelTxt.Length > 1)
        {
            levelTxt[1].Say(() => Heading(cleared));
        }

        SetLabel(2, Number(n + 1));
    }

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>()!;

    protected override void Start() => ShowLabels();

    private static string Number(long level) => level.ToString(CultureInfo.InvariantCulture);

    private void SetLabel(int index, string text)
    {
        if (index < levelTxt.Length)
        {
            levelTxt[index].text = text;
        }
    }
}
