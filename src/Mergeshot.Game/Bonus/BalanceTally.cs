using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Put on a balance label that notes fly to: the stored balance is paid at once, but the label
/// counts up to it as each note lands, so the figure never runs ahead of the money the player
/// sees arrive. With nothing on its way (a charge, a start, a payment without notes) the label
/// shows the stored value at once, and it never shows more than is stored.
/// </summary>
public sealed class BalanceTally : Component, IBalanceLabel
{
    private readonly List<NoteSpawnner> sources = [];
    private Label? label;
    private double stored;
    private double shown;

    /// <summary>How an amount reads on the label.</summary>
    public Func<double, string> format = v => v.ToString(System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>The amount the label shows now.</summary>
    public double Shown => shown;

    /// <summary>The stored balance: set on every write to the store. A rise waits for the notes on
    /// their way; a fall shows at once.</summary>
    public double Stored
    {
        get => stored;
        set
        {
            stored = value;
            shown = NotesToLand() == 0 ? value : Math.Min(shown, value);
            Render();
        }
    }

    /// <summary>Notes still to land here, from every spawner that flies to this label.</summary>
    public int NotesToLand()
    {
        var n = 0;
        foreach (var s in sources)
        {
            n += s.NotesToLand;
        }

        return n;
    }

    /// <summary>A spawner whose notes come here; called by the spawner as a burst begins.</summary>
    public void Watch(NoteSpawnner spawner)
    {
        if (!sources.Contains(spawner))
        {
            sources.Add(spawner);
        }
    }

    /// <summary>One note has landed (and no longer counts as on its way): the label takes its share
    /// of what is still to show, and the last one brings it to the stored value exactly.</summary>
    public void Land()
    {
        var left = NotesToLand() + 1;
        shown = left == 1 ? stored : shown + ((stored - shown) / left);
        Render();
    }

    protected override void Awake() => label = GetComponent<Label>();

    // Notes that will not land after all (their screen closed, their spawner went off mid-burst)
    // leave nothing behind: once none is on its way the label shows what is stored.
    protected override void Update()
    {
        if (shown != stored && NotesToLand() == 0)
        {
            shown = stored;
            Render();
        }
    }

    private void Render()
    {
        label ??= GetComponent<Label>();
        if (label != null)
        {
            // Written again in another language's number format when the language changes.
            var value = shown;
            label.Say(() => format(value));
        }
    }
}
