namespace Mergeshot.Desktop.Host;

/// <summary>The window went away (minimised, or its focus lost) or came back, and the log line saying so.</summary>
public sealed record FocusChange(bool Away, string Line);
