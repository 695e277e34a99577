using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Launch;

/// <summary>The game's log on standard error: one plain line per call, whole even when the store and
/// the window log at once while the game starts.</summary>
/// <remarks>Lines quote text from outside (settings, stored values, a recording's header), so every
/// control character is written as its escape here, once for every line: a line end in a network's
/// name cannot forge a line of its own, nor an escape sequence reach the terminal. A message already
/// made one line reads the same again. A line that cannot be written is dropped.</remarks>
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
            try
            {
                writer.WriteLine(OneLine.Of(text));
                writer.Flush();
            }
            catch (IOException)
            {
                // The terminal is gone (closed under the game, which is closing on its SIGHUP): the line
                // is lost, and the exit steps that log go on.
            }
        }
    }
}
