namespace Mergeshot.Game.Choices;

/// <summary>
/// The player's choices as the running game has them. Whatever draws or lays out text reads
/// <see cref="Current"/> every frame, for the cost of a field; <see cref="Version"/> changes with
/// every change, so a cache can tell when to build again. Read and changed on the frame thread.
/// </summary>
public sealed class LiveChoices
{
    private readonly string systemLanguage;
    private readonly IChoicesKeeper? keeper;
    private PlayerChoices kept;

    /// <param name="current">The choices this run starts with.</param>
    /// <param name="systemLanguage">The language while <see cref="PlayerChoices.Language"/> is null: the system's.</param>
    /// <param name="kept">What the settings file holds, which can differ from <paramref name="current"/>
    /// where a flag chose for this run only; a change is made to both and <paramref name="kept"/> is kept.</param>
    /// <param name="keeper">Where a change is kept; none keeps nothing (a replay, a test).</param>
    public LiveChoices(PlayerChoices current, string systemLanguage = GameLanguage.English, PlayerChoices? kept = null, IChoicesKeeper? keeper = null)
    {
        Current = current;
        this.systemLanguage = systemLanguage;
        this.kept = kept ?? current;
        this.keeper = keeper;
    }

    public PlayerChoices Current { get; private set; }

    /// <summary>Starts at 0 and grows by one on every change of <see cref="Current"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The language the game speaks now: the chosen one, else the system's.</summary>
    public string Language => Current.Language ?? systemLanguage;

    /// <summary>Applies <paramref name="change"/> to the choices now and to the kept ones, and keeps
    /// those. A change that changes nothing now does nothing.</summary>
    public void Change(Func<PlayerChoices, PlayerChoices> change)
    {
        var next = change(Current);
        if (next == Current)
        {
            return;
        }

        Current = next;
        Version++;
        if (keeper != null)
        {
            kept = change(kept);
            keeper.Keep(kept);
        }
    }
}
