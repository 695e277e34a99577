namespace Mergeshot.Desktop.Replay;

/// <summary>A recorded session read whole: where it started, its frames, and the checkpoints
/// taken after them, by frame number (the first frame is 1).</summary>
public sealed record Recording(SessionHeader Header, IReadOnlyList<RecordedFrame> Frames, IReadOnlyDictionary<int, IReadOnlyList<string>> Checkpoints, bool Closed);
