namespace Mergeshot.Engine;

/// <summary>The scene's sound: the global listener _volume and the queue of one-shot plays that
/// the host drains every frame.</summary>
public sealed class AudioSystem
{
    private readonly List<PlayedSound> queue = [];
    private float _volume = 1f;

    /// <summary>The global listener _volume, 0 … 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public IReadOnlyList<PlayedSound> Pending => queue;

    /// <summary>Host side: takes this frame's plays.</summary>
    public void Drain(List<PlayedSound> into)
    {
        into.AddRange(queue);
        queue.Clear();
    }

    internal void Play(AudioClip clip, float sourceVolume, float pitch)
    {
        clip.PlayCount++;

        // Nobody drains the queue in headless runs: keep only a frame's worth.
        if (queue.Count >= 64)
        {
            queue.RemoveAt(0);
        }

        queue.Add(new PlayedSound(clip, sourceVolume * _volume, pitch));
    }
}
