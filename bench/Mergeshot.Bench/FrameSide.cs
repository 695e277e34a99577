namespace Mergeshot.Bench;

/// <summary>One of two programs timed frame by frame: its drawing before presenting, and the presenting.</summary>
internal sealed record FrameSide(Action Draw, Action Present);
