using Mergeshot.Engine;

namespace Mergeshot.Game.Shared;

/// <summary>A face colour and the colour of the number on it for each cube level, lowest first.
/// A level past the last takes the last.</summary>
public sealed record LevelPalette(IReadOnlyList<Color> Faces, IReadOnlyList<Color> Inks)
{
    public int Count => Faces.Count;

    public Color Face(int level) => Faces[Index(level)];

    public Color Ink(int level) => Inks[Index(level)];

    private int Index(int level) => Math.Clamp(level, 0, Faces.Count - 1);
}
