namespace Mergeshot.Engine;

/// <summary>Plays clips once each, at its volume and pitch.</summary>
public sealed class AudioSource : Component
{
    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null && isActiveAndEnabled)
        {
            Scene.Audio.Play(clip, volume, pitch);
        }
    }
}
