namespace Mergeshot.Engine;

/// <summary>A sound by name; the host makes the samples. Counts its plays, for tests and the log.</summary>
public sealed class AudioClip
{
    public AudioClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int PlayCount { get; internal set; }

    public override string ToString() => Name;
}
