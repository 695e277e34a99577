using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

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
        gdHandler.levelCleared += 1;
        ShowLabels();
        endScreen?.SetActive(true);
    }

    /// <summary>"LEVEL " and the level now being played, with a space.</summary>
    public static string Heading(int levelCleared) =>
        "LEVEL " + (levelCleared + 1).ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>()!;

    protected override void Start() => ShowLabels();

    private void ShowLabels()
    {
        var n = gdHandler.levelCleared + 1;
        SetLabel(0, n.ToString(CultureInfo.InvariantCulture));
        SetLabel(1, Heading(gdHandler.levelCleared));
        SetLabel(2, (n + 1).ToString(CultureInfo.InvariantCulture));
    }

    private void SetLabel(int index, string text)
    {
        if (index < levelTxt.Length)
        {
            levelTxt[index].text = text;
        }
    }
}
