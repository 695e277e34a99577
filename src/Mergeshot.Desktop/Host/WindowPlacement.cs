namespace Mergeshot.Desktop.Host;

/// <summary>
/// Where a window saved in an earlier run goes on the monitors there are now. A window whose corners
/// and centre all lie on some monitor stays exactly where it was (also across two monitors side by
/// side). Otherwise, say because the monitor it was on is gone, it moves, whole, onto the monitor it
/// overlaps most, or the nearest one when it overlaps none. Its size never exceeds that monitor's.
/// </summary>
public static class WindowPlacement
{
    public static WindowRect Restore(IReadOnlyList<WindowRect> monitors, WindowRect saved, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
        {
            return saved;
        }

        var target = Target(monitors, saved);
        var width = Math.Clamp(saved.Width, Math.Min(minWidth, target.Width), target.Width);
        var height = Math.Clamp(saved.Height, Math.Min(minHeight, target.Height), target.Height);
        var placed = saved with { Width = width, Height = height };
        if (OnScreen(monitors, placed))
        {
            return placed;
        }

        return placed with
        {
            X = Math.Clamp(placed.X, target.X, target.Right - width),
            Y = Math.Clamp(placed.Y, target.Y, target.Bottom - height),
        };
    }

    private static WindowRect Target(IReadOnlyList<WindowRect> monitors, WindowRect window)
    {
        var best = monitors[0];
        var bestOverlap = -1L;
        foreach (var m in monitors)
        {
            var overlap = m.Overlap(window);
            if (overlap > bestOverlap)
            {
                best = m;
                bestOverlap = overlap;
            }
        }

        if (bestOverlap > 0)
        {
            return best;
        }

        var cx = window.X + (window.Width / 2);
        var cy = window.Y + (window.Height / 2);
        return monitors.MinBy(m => m.DistanceSquared(cx, cy));
    }

    private static bool OnScreen(IReadOnlyList<WindowRect> monitors, WindowRect w)
    {
        ReadOnlySpan<(int X, int Y)> points =
        [
            (w.X, w.Y), (w.Right - 1, w.Y), (w.X, w.Bottom - 1), (w.Right - 1, w.Bottom - 1), (w.X + (w.Width / 2), w.Y + (w.Height / 2)),
        ];
        foreach (var (x, y) in points)
        {
            if (!monitors.Any(m => m.Contains(x, y)))
            {
                return false;
            }
        }

        return true;
    }
}
