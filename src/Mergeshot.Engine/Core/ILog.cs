namespace Mergeshot.Engine;

/// <summary>The engine's plain log: one line per call, no levels, no prefixes.</summary>
public interface ILog
{
    void Line(string text);

    /// <summary>A line only someone digging wants (a service's raw replies): the desktop keeps it in
    /// its log file and shows it on the terminal only when asked to; every other log takes it as a line.</summary>
    void Detail(string text) => Line(text);
}
