namespace Mergeshot.Engine;

/// <summary>A log that keeps its lines (tests), and can pass each on (the desktop's console). A detail
/// is kept among the lines, and in <see cref="Details"/> too.</summary>
public sealed class ListLog : ILog
{
    private readonly List<string> lines = [];
    private readonly List<string> details = [];
    private readonly Action<string>? forward;

    public ListLog(Action<string>? forward = null)
    {
        this.forward = forward;
    }

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<string> Details => details;

    public void Line(string text)
    {
        Keep(lines, text);
        forward?.Invoke(text);
    }

    public void Detail(string text)
    {
        Keep(details, text);
        Line(text);
    }

    private static void Keep(List<string> list, string text)
    {
        // Keep the last few thousand lines; a soak run must not grow without end.
        if (list.Count >= 4096)
        {
            list.RemoveRange(0, 1024);
        }

        list.Add(text);
    }
}
