using System.Numerics;
using System.Text;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Board;

/// <summary>
/// Keeps the cubes lying on the board between runs: every open cube is written under
/// "SaveData" 0.1 s after each shot, landing and merge, and recreated when the scene starts.
/// A first run starts from the nine-cube opening layout.
/// </summary>
public sealed class SaveController : Component
{
    public const float SaveDelaySeconds = 0.1f;

    private const string initialPos =
        "0|(2.0, 0.0, 16.2)|(3.8, 0.1, 1.8)?0|(-2.0, 0.0, 16.2)|(3.8, 0.1, 1.8)?0|(0.0, 0.0, 14.5)|(3.8, 0.1, 1.8)?" +
        "1|(0.0, 0.0, 16.7)|(3.8, 0.1, 1.8)?1|(-2.0, 0.0, 18.5)|(3.8, 0.1, 1.9)?1|(2.0, 0.0, 18.5)|(3.8, 0.1, 1.8)?" +
        "2|(2.0, 0.0, 21.0)|(3.8, 0.1, 1.8)?2|(-2.0, 0.0, 21.0)|(3.8, 0.1, 1.8)?2|(0.0, 0.0, 19.2)|(3.8, 0.1, 1.8)";

    public Template cubeTemplate = null!;

    /// <summary>The preference store (set by the scene).</summary>
    public IPreferenceStore store = null!;

    private readonly List<CubeController> cubes = [];
    private readonly StringBuilder text = new(1024);
    private bool savePending;

    /// <summary>The opening layout, used while no board was ever stored.</summary>
    public static string OpeningLayout => initialPos;

    /// <summary>The stored board; the opening layout while none was ever stored, and while the key
    /// holds something that is not a text (the store logs the key).</summary>
    public string data
    {
        get => store.GetString(PrefKeys.SaveData, initialPos);
        set => store.SetString(PrefKeys.SaveData, value);
    }

    /// <summary>Cubes made by the last load.</summary>
    public int LoadedCount { get; private set; }

    /// <summary>
    /// Asks for a save 0.1 s from now. Requests that come while one is waiting are served by it: it
    /// runs after all of them and writes the board as they left it, so a burst of shots, landings
    /// and merges (a scramble makes a hundred) formats the board once per save delay.
    /// </summary>
    public void saveData()
    {
        if (savePending)
        {
            return;
        }

        savePending = true;
        Invoke(saveDelay, SaveDelaySeconds);
    }

    public void saveDelay()
    {
        savePending = false;
        text.Clear();
        Scene.FindObjectsOfType(cubes);
        for (var i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            // A cube already falling off the board is gone within a second; the loader would skip it.
            var position = c.transform.Position;
            if (c.state == cubeState.open && !c.gameObject.IsPendingDestroy && BoardText.IsOnBoard(position))
            {
                BoardText.AppendRecord(text, new BoardRecord(c.level, position, c.transform.EulerAngles));
            }
        }

        // An unchanged board is not made into a text only for the store to find it equal.
        if (store.HasKey(PrefKeys.SaveData) && text.Equals(store.GetString(PrefKeys.SaveData).AsSpan()))
        {
            return;
        }

        data = text.ToString();
    }

    public void loadData()
    {
        var records = BoardText.Parse(data, Scene.Log);
        foreach (var r in records)
        {
            var cube = Instantiate(cubeTemplate, r.Position, Quaternion.Identity);
            cube.Transform.EulerAngles = r.Rotation;
            var controller = cube.GetComponent<CubeController>()!;
            controller.level = r.Level;
            controller.state = cubeState.open;
        }

        LoadedCount = records.Count;
    }

    /// <summary>Reads "(x, y, z)"; a text that does not read as three numbers gives NaN in every place.</summary>
    public static Vector3 StringToVector3(string sVector) =>
        BoardText.TryParseVector(sVector, out var v) ? v : new Vector3(float.NaN);

    protected override void Start() => loadData();
}
