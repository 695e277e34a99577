using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.Platform;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Board;

/// <summary>
/// The board-wide component: creates the launch cubes and picks their level, remembers the
/// highest level reached, plays the shot, landing and merge sounds (each with a board save),
/// scrambles the board, and shows the cash-mode ring.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>Seconds between a shot and the next launch cube.</summary>
    public const float SpawnDelaySeconds = 1f;

    /// <summary>New cubes are drawn from the levels below min(maxBlockLevel, this).</summary>
    public const int SpawnLevelCap = 4;

    public SceneObject spawnPoint = null!;
    public SceneObject endPoint = null!;
    public Template cubeTemplate = null!;
    public int maxBlockLevel;
    public AudioSource? audSrc;
    public AudioClip[] aud = [];
    public AudioClip[] blockAudClip = [];
    public SaveController? dataManager;
    public SceneObject? ring;

    /// <summary>The scene's random numbers.</summary>
    public IRandom random = null!;

    private readonly List<CubeController> cubes = [];
    private readonly RewardedOffer scrambleOffer = new();

    public void setMaxBlock(int i) => maxBlockLevel = Math.Max(maxBlockLevel, i);

    /// <summary>Shots fired since the scene began.</summary>
    public int ShotCount { get; private set; }

    /// <summary>Seconds after the player last aimed or shot in which the board is theirs: no advert
    /// comes up to take the next press meant for it.</summary>
    public const float HandsOnSeconds = 1f;

    private double lastAimedAt = double.NegativeInfinity;

    /// <summary>The player aims or shoots the launch cube now.</summary>
    public void aimed() => lastAimedAt = Scene.Time.Time;

    /// <summary>The player aimed or shot less than <see cref="HandsOnSeconds"/> of game time ago.</summary>
    public bool HandsOnBoard => Scene.Time.Time - lastAimedAt < HandsOnSeconds;

    /// <summary>A shot left the launch point: the next launch cube comes a second later.</summary>
    public void spawnDelay()
    {
        ShotCount++;
        Invoke(spawnCube, SpawnDelaySeconds);
    }

    public void spawnCube()
    {
        var chosen = random.Range(0, Math.Min(maxBlockLevel, SpawnLevelCap));

        // A cube left short of the end line is answered by a launch cube of its own level.
        var endLine = endPoint.Transform.Position.Z;
        Scene.FindObjectsOfType(cubes);
        for (var i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].transform.Position.Z < endLine && !cubes[i].gameObject.IsPendingDestroy)
            {
                chosen = cubes[i].level;
            }
        }

        var cube = Instantiate(cubeTemplate, spawnPoint.Transform.Position, System.Numerics.Quaternion.Identity);
        cube.GetComponent<CubeController>()!.level = chosen;
    }

    public void playAud(int i)
    {
        dataManager?.saveData();
        Play(aud, i);
    }

    public void blockMerge(int level)
    {
        dataManager?.saveData();
        Play(blockAudClip, Math.Min(level, blockAudClip.Length - 1));
    }

    /// <summary>Every cube leaps at once; the launch cube, being kinematic, stays put.</summary>
    public void scramble()
    {
        Play(blockAudClip, 10);
        Scene.FindObjectsOfType(cubes);
        Scene.Log.Line("Scramble: every cube on the board leaps");
        for (var i = 0; i < cubes.Count; i++)
        {
            cubes[i].jump();
        }
    }

    public void setRing()
    {
        if (GlobalDataHandler.isPayPalActive && ring != null && ring.Children.Count > 0)
        {
            ring.GetChild(0).SetActive(true);
        }
    }

    /// <summary>Scramble for a rewarded video.</summary>
    public void scrambleBuy() => scrambleOffer.Start(this, scramble);

    protected override void Start()
    {
        Scene.Time.targetFrameRate = 60;
        dataManager = FindObjectOfType<SaveController>();
        spawnCube();
        setRing();
    }

    protected override void Update()
    {
        // Free at any time, under a card or an advert too; only the player's pause stands the board still.
        if (Scene.Input.GetKeyDown(Key.M) && !Scene.Time.paused)
        {
            scramble();
        }
    }


    private void Play(AudioClip[] clips, int index)
    {
        if (audSrc != null && index >= 0 && index < clips.Length)
        {
            audSrc.PlayOneShot(clips[index]);
        }
    }
}
