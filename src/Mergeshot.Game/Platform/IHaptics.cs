namespace Mergeshot.Game.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void Vibrate(int milliseconds);
}
