namespace Mergeshot.Engine;

/// <summary>The engine's plain log: one line per call, no levels, no prefixes.</summary>
public interface ILog
{
    void Line(string text);
}
