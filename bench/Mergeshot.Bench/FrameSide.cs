namespace Mergeshot.Bench;

/// <summary>One of two programs timed frame by frame: its drawing before presenting, and the
/// presenting. A side whose one call does both reports its own part before presenting.</summary>
internal sealed record FrameSide(Action Draw, Action Present, Func<double>? BeforePresentMs = null);
