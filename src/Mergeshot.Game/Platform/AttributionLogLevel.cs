/*
 * Grades how much the attribution service logs; AttributionConfig starts at Warn, whereas the
 * enum's zero value is Verbose.
 */
namespace Mergeshot.Game.Platform;

public enum AttributionLogLevel
{
    Verbose,
    Debug,
    Info,
    Warn,
    Error,
    Assert,
    Suppress,
}
