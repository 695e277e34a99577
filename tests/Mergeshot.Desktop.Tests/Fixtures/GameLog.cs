namespace Mergeshot.Desktop.Tests;

/// <summary>A running game's log as it comes, for a test to wait on while the game plays.</summary>
internal sealed class GameLog
{
    private readonly List<string> lines = [];
    private bool ended;

    /// <summary>The lines so far: a later wait can start after them.</summary>
    public int Count
    {
        get
        {
            lock (lines)
            {
                return lines.Count;
            }
        }
    }

    /// <summary>Waits for a line containing <paramref name="text"/> among the lines from
    /// <paramref name="from"/> on, and gives the number of lines up to and with it; -1 once
    /// <paramref name="timeout"/> has passed or the game has ended without one.</summary>
    public int WaitFor(string text, TimeSpan timeout, int from = 0)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (lines)
        {
            for (var next = from; ; next++)
            {
                while (next >= lines.Count)
                {
                    var left = timeout - clock.Elapsed;
                    if (ended || left <= TimeSpan.Zero)
                    {
                        return -1;
                    }

                    Monitor.Wait(lines, left);
                }

                if (lines[next].Contains(text, StringComparison.Ordinal))
                {
                    return next + 1;
                }
            }
        }
    }

    public void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    public void End()
    {
        lock (lines)
        {
            ended = true;
            Monitor.PulseAll(lines);
        }
    }
}
