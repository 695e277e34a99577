using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Shows a payment as a burst of notes (or coins) flying into a balance. Switching this object on
/// starts one burst of <see cref="count"/> + 1 notes, one every 0.05 s, scattered around this point;
/// the spawner switches itself off 2 s after the last one. The notes are only a show: they pay nothing.
/// </summary>
public sealed class NoteSpawnner : Component
{
    public const float NoteInterval = 0.05f;
    public const float Scatter = 150f;
    public const float OffDelay = 2f;
    public const int BurstCount = 7;

    /// <summary>The note to copy: an image with a <see cref="MoveNote"/>.</summary>
    public Template noteTemplate = null!;

    /// <summary>Where the notes fly: the balance they stand for.</summary>
    public SceneObject? target;

    /// <summary>Notes still to come after the current one. The scene sets the first burst's; every
    /// burst that runs to its end leaves 7.</summary>
    public int count = BurstCount;

    /// <summary>Played once as each note appears and once as it arrives.</summary>
    public AudioClip? collect;

    /// <summary>The scene's random numbers.</summary>
    public IRandom random = null!;

    private AudioSource? audSrc;

    public void playCollect() => audSrc?.PlayOneShot(collect);

    protected override void Start() => audSrc = GetComponent<AudioSource>();

    // An object switched on while it is on gets no second call, so a running burst is never doubled.
    protected override void OnEnable() => StartCoroutine(spawnNote());

    private IEnumerator<Wait> spawnNote()
    {
        while (true)
        {
            yield return Wait.ForSeconds(NoteInterval);
            audSrc ??= GetComponent<AudioSource>();
            playCollect();
            Haptic.Request();
            createNote();

            if (count <= 0)
            {
                break;
            }

            // Counted down as the notes come, so a spawner switched off mid-burst resumes from here.
            count--;
        }

        yield return Wait.ForSeconds(OffDelay);
        count = BurstCount;
        gameObject.SetActive(false);
    }

    private void createNote()
    {
        var at = UiPoint.Of(gameObject) + new Vector2(random.Range(-Scatter, Scatter), random.Range(-Scatter, Scatter));

        // Siblings of the spawner, not its children: the notes fly on after it switches off.
        var note = Scene.Instantiate(noteTemplate, Vector3.Zero, Quaternion.Identity, gameObject.Parent);
        note.Transform.LocalScale = Vector3.One;
        UiPoint.Place(note, at);
        if (note.GetComponent<MoveNote>() is { } move)
        {
            move.spawner = this;
            move.target = target;
        }
    }
}
