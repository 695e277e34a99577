namespace Mergeshot.Desktop.Replay;

/// <summary>
/// One frame as the host lived it: its length, whether the window had the focus or was
/// minimised, whether the player closed a covering advert, the window's size, the save notice, the answers the device
/// gave the game (online or not), and the scene's input, as <see cref="InputCodec"/> writes it.
/// </summary>
public sealed record RecordedFrame(float Seconds, bool Focused, bool Minimised, bool AdvertClosed, int Width, int Height, string Saving, IReadOnlyList<bool> Online, byte[] Input);
