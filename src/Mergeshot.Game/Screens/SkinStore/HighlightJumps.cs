using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Screens.SkinStore;

/// <summary>
/// Where the unlock's highlight jumps: each jump draws a skin uniformly, again while the draw is the
/// skin it stands on or one already owned. The last jump is the skin won, so the whole path is drawn
/// when the unlock is bought and the winner can be stored with the charge.
/// </summary>
public static class HighlightJumps
{
    /// <param name="from">The skin the highlight stands on before the first jump.</param>
    /// <param name="skins">How many skins there are.</param>
    /// <param name="owned">The skins owned; at least two others must be locked.</param>
    public static int[] Draw(IRandom random, int jumps, int skins, int from, IReadOnlySet<int> owned)
    {
        var locked = skins - Enumerable.Range(0, skins).Count(owned.Contains);
        if (locked < 2)
        {
            throw new ArgumentException("the highlight needs two locked skins to jump between", nameof(owned));
        }

        var path = new int[jumps];
        var at = from;
        for (var i = 0; i < jumps; i++)
        {
            var next = random.Range(0, skins);
            while (next == at || owned.Contains(next))
            {
                next = random.Range(0, skins);
            }

            path[i] = at = next;
        }

        return path;
    }
}
