using Mergeshot.Engine;

namespace Mergeshot.Desktop.Launch;

/// <summary>The game's log on standard error: one plain line per call.</summary>
public sealed class ConsoleLog : ILog
{
    private readonly TextWriter writer;

    public ConsoleLog(TextWriter writer)
    {
        this.writer = writer;
    }

    public void Line(string text)
    {
        writer.WriteLine(text);
        writer.Flush();
    }
}
