namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Tests that build play scenes or open the window library's one window in this process take
/// turns: two windows opened at once in one process crash it, and a scene's drawing needs the
/// window its test opened.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessScene
{
    public const string Name = "in-process scene";
}
