namespace Mergeshot.Bench;

/// <summary>One side's frame in a timed run: the whole frame, presenting included (the headline:
/// with a software renderer the pixels are drawn while presenting), the part before presenting,
/// and the bytes its drawing allocated per frame.</summary>
internal readonly record struct FrameTimes(double WholeMs, double BeforePresentMs, double BytesPerFrame);
