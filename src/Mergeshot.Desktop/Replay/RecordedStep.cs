namespace Mergeshot.Desktop.Replay;

/// <summary>One recorded frame, and the checkpoint taken after it, if one was.</summary>
public sealed record RecordedStep(RecordedFrame Frame, IReadOnlyList<string>? Checkpoint);
