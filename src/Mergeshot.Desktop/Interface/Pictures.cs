using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// Every picture the game names, and its painter, for one window. Each screen's painter file hands
/// its painters in as the program loads (a module initializer beside its painters), so a screen
/// with new pictures adds its own painter file and nothing here; a name given twice stops the game
/// at start. A painter that keeps something of its window's (the scratch card's cover, its
/// texture and mask) is made with the window's pictures instead, and is theirs alone.
/// </summary>
public sealed class Pictures : IDisposable
{
    // Painters that keep nothing between frames: the same for every window.
    private static readonly Dictionary<string, PicturePainter> Loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, PicturePainter> table = new(Loaded, StringComparer.Ordinal);

    public Pictures() => Add(table, Scratch.Painters);

    /// <summary>The scratch card's painter of this window: hand it the cover the window's scene rubs.</summary>
    public ScratchPainter Scratch { get; } = new();

    /// <summary>True when the name has a painter.</summary>
    public bool Paints(string sprite) => table.ContainsKey(sprite);

    /// <summary>Draws the named picture over its whole rectangle; false for no name or a name that is not one.</summary>
    public bool TryDraw(string sprite, Rectangle r, Color tint)
    {
        if (!table.TryGetValue(sprite, out var paint))
        {
            return false;
        }

        paint(r, tint);
        return true;
    }

    /// <summary>Frees what the window's painters hold; before the window closes.</summary>
    public void Dispose() => Scratch.Dispose();

    /// <summary>Takes one painter file's painters; a name another file already paints throws.</summary>
    internal static void Add(IEnumerable<(string Name, PicturePainter Paint)> painters) => Add(Loaded, painters);

    private static void Add(Dictionary<string, PicturePainter> into, IEnumerable<(string Name, PicturePainter Paint)> painters)
    {
        foreach (var (name, paint) in painters)
        {
            if (!into.TryAdd(name, paint))
            {
                throw new InvalidOperationException($"The picture \"{name}\" has two painters.");
            }
        }
    }
}
