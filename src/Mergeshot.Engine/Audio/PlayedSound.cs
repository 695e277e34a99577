namespace Mergeshot.Engine;

/// <summary>One play request of a frame: the clip, with the volume (listener volume applied) and pitch.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch);
