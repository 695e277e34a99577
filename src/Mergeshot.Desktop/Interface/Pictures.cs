using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// Every picture the game names, and its painter. Each screen's painter file hands its painters in
/// as the program loads (a module initializer beside its painters), so a screen with new pictures
/// adds its own painter file and nothing here; a name given twice stops the game at start.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, PicturePainter> Table = new(StringComparer.Ordinal);

    /// <summary>True when the name has a painter.</summary>
    public static bool Paints(string sprite) => Table.ContainsKey(sprite);

    /// <summary>Draws the named picture over its whole rectangle; false for no name or a name that is not one.</summary>
    public static bool TryDraw(string sprite, Rectangle r, Color tint)
    {
        if (!Table.TryGetValue(sprite, out var paint))
        {
            return false;
        }

        paint(r, tint);
        return true;
    }

    /// <summary>Takes one painter file's painters; a name another file already paints throws.</summary>
    internal static void Add(IEnumerable<(string Name, PicturePainter Paint)> painters)
    {
        foreach (var (name, paint) in painters)
        {
            if (!Table.TryAdd(name, paint))
            {
                throw new InvalidOperationException($"The picture \"{name}\" has two painters.");
            }
        }
    }
}
