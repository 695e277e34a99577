using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Replay;

/// <summary>A recording that cannot be replayed: the message says what is wrong with it, in a few words.</summary>
public sealed class RecordingException(string message) : Exception(OneLine.Of(message));
