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

    /// <summary>Notes made by this spawner and still on their way.</summary>
    private readonly List<MoveNote> flying = [];

    /// <summary>True from the start of a burst until its last note is made.</summary>
    private bool creating;

    /// <summary>Whether the notes are drawn: not while a card or dialog above the screen they fly
    /// from is up. They fly and land all the same.</summary>
    private bool hidden;

    /// <summary>Game time until which a burst that a screen has announced counts as coming.</summary>
    private double announcedUntil = double.NegativeInfinity;

    /// <summary>Notes still to land: those yet to be made in a running (or announced) burst, and
    /// those flying. A note whose screen has closed under it is not on its way.</summary>
    public int NotesToLand
    {
        get
        {
            var n = 0;
            foreach (var note in flying)
            {
                n += note.gameObject.ActiveInHierarchy ? 1 : 0;
            }

            var toCome = creating && gameObject.ActiveInHierarchy;
            var announced = !gameObject.ActiveSelf && Scene.Time.Time < announcedUntil;
            return n + (toCome || announced ? Math.Max(count, 0) + 1 : 0);
        }
    }

    /// <summary>Hides the notes on their way, and those still to come, or shows them again.</summary>
    public bool Hidden
    {
        get => hidden;
        set
        {
            if (value == hidden)
            {
                return;
            }

            hidden = value;
            foreach (var note in flying)
            {
                note.gameObject.Opacity = hidden ? 0f : 1f;
            }
        }
    }

    public void playCollect() => audSrc?.PlayOneShot(collect);

    /// <summary>A screen that pays a moment before its notes take off says so first, so the
    /// balance waits for them rather than jumping ahead.</summary>
    public void Announce(float within)
    {
        announcedUntil = Scene.Time.Time + within;
        target?.GetComponent<BalanceTally>()?.Watch(this);
    }

    /// <summary>A note of this spawner has landed or gone.</summary>
    public void Forget(MoveNote note) => flying.Remove(note);

    protected override void Start() => audSrc = GetComponent<AudioSource>();

    // An object switched on while it is on gets no second call, so a running burst is never doubled.
    protected override void OnEnable()
    {
        announcedUntil = double.NegativeInfinity;
        creating = true;
        target?.GetComponent<BalanceTally>()?.Watch(this);
        StartCoroutine(spawnNote());
    }

    protected override void OnDisable() => creating = false;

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
                creating = false;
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
            flying.Add(move);
            note.Opacity = hidden ? 0f : 1f;
            move.Draw();
        }
    }
}
