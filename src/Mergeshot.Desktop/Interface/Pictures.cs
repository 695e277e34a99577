using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// Every picture the game names, and its painter: one list of painters per screen's pictures. A
/// screen with new pictures adds its list here; a name given twice stops the game at start.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, PicturePainter> Table = Build(
        SpritePainter.Painters,
        RewardBoxPainter.Painters,
        ShellPainter.Painters,
        WheelPainter.Painters,
        ScratchPainter.Painters,
        StoreArt.Painters,
        SkinPainter.Painters,
        PausePainter.Painters,
        TutorialPainter.Painters);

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

    private static Dictionary<string, PicturePainter> Build(params IEnumerable<(string Name, PicturePainter Paint)>[] lists)
    {
        var table = new Dictionary<string, PicturePainter>(StringComparer.Ordinal);
        foreach (var list in lists)
        {
            foreach (var (name, paint) in list)
            {
                table.Add(name, paint);
            }
        }

        return table;
    }
}
