namespace Mergeshot.Engine;

/// <summary>A log that keeps its lines (tests), and can pass each on (the desktop's console).</summary>
public sealed class ListLog : ILog
{
    private readonly List<string> lines = [];
    private readonly Action<string>? forward;

    public ListLog(Action<string>? forward = null)
    {
        this.forward = forward;
    }

    public IReadOnlyList<string> Lines => lines;

    public void Line(string text)
    {
        // Keep the last few thousand lines; a soak run must not grow without end.
        if (lines.Count >= 4096)
        {
            lines.RemoveRange(0, 1024);
        }

        lines.Add(text);
        forward?.Invoke(text);
    }
}
