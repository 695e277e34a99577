using Mergeshot.Engine;

namespace Mergeshot.Desktop.Launch;

/// <summary>The game's log on standard error: one plain line per call, whole even when the store and
/// the window log at once while the game starts.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter writer;
    private readonly Lock gate = new();

    public ConsoleLog(TextWriter writer)
    {
        this.writer = writer;
    }

    public void Line(string text)
    {
        lock (gate)
        {
            writer.WriteLine(text);
            writer.Flush();
        }
    }
}
