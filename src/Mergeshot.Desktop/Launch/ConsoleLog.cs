using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Launch;

/// <summary>The game's log on standard error and in its log file: one plain line per call, whole even
/// when the store and the window log at once while the game starts. A detail goes to the file, and to
/// the terminal too only when <c>--verbose</c> asked for it.</summary>
/// <remarks>Lines quote text from outside (settings, stored values, a recording's header), so every
/// control character is written as its escape here, once for every line: a line end in a network's
/// name cannot forge a line of its own, nor an escape sequence reach the terminal. A message already
/// made one line reads the same again. A line that cannot be written is dropped; a file that fails
/// once (a full disk) says so on the terminal and is written no more.</remarks>
public sealed class ConsoleLog : ILog, IDisposable
{
    private readonly TextWriter writer;
    private readonly bool verbose;
    private readonly Lock gate = new();
    private TextWriter? file;

    // While the file is being opened: the lines for it, written to it first once it is open.
    private List<string>? held;
    private Task opening = Task.CompletedTask;

    public ConsoleLog(TextWriter writer, TextWriter? file = null, bool verbose = false)
    {
        this.writer = writer;
        this.file = file;
        this.verbose = verbose;
    }

    /// <summary>A log whose file <paramref name="open"/> makes on a worker (null when it cannot; it
    /// may say why in the log it is given): the terminal has each line at once, the file each line
    /// in the same order once it is open.</summary>
    public static ConsoleLog Opening(TextWriter writer, bool verbose, Func<ConsoleLog, TextWriter?> open)
    {
        var log = new ConsoleLog(writer, verbose: verbose) { held = [] };
        log.opening = Task.Run(() =>
        {
            TextWriter? opened = null;
            try
            {
                opened = open(log);
            }
            finally
            {
                log.Attach(opened);
            }
        });
        return log;
    }

    /// <summary>Waits until the file has every line logged so far.</summary>
    public void Dispose() => ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();

    private void Attach(TextWriter? opened)
    {
        lock (gate)
        {
            var lines = held ?? [];
            held = null;
            file = opened;
            foreach (var line in lines)
            {
                ToFile(line);
            }
        }
    }

    public void Line(string text) => Write(OneLine.Of(text), toTerminal: true);

    public void Detail(string text) => Write(OneLine.Of(text), toTerminal: verbose);

    private void Write(string line, bool toTerminal)
    {
        lock (gate)
        {
            if (toTerminal)
            {
                ToTerminal(line);
            }

            if (held != null)
            {
                held.Add(line);
            }
            else
            {
                ToFile(line);
            }
        }
    }

    private void ToFile(string line)
    {
        try
        {
            file?.WriteLine(line);
            file?.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            file = null;
            ToTerminal(OneLine.Of($"The log file can be written no more ({e.Message}); the log goes on here only."));
        }
    }

    private void ToTerminal(string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (IOException)
        {
            // The terminal is gone (closed under the game, which is closing on its SIGHUP): the line
            // is lost, and the exit steps that log go on.
        }
    }
}
