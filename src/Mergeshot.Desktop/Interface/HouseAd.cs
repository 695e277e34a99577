/*
 * Keeps a fixed table of adverts and maps a creative number onto one of them, so words and colours
 * that belong together arrive as one value.
 */
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>One of the game's own adverts: its words and colours.</summary>
public readonly record struct HouseAd(string Title, string Line, string Call, RColor Top, RColor Bottom, RColor Cube, string CubeLabel)
{
    /// <summary>
    /// Position matters: adding or reordering entries changes which advert a given number shows.
    /// </summary>
    private static readonly HouseAd[] All =
    [
        new("NEW CUBE SKINS", "Neon, marble and gold: dress your board", "GET SKINS",
            new RColor(88, 46, 184, 255), new RColor(236, 72, 153, 255), new RColor(255, 196, 62, 255), "2K"),
        new("MERGE UP TO 2K", "Chain your merges, fill the bar, clear the level", "PLAY NOW",
            new RColor(14, 116, 204, 255), new RColor(16, 185, 160, 255), new RColor(255, 112, 84, 255), "512"),
        new("SPIN THE WHEEL", "A free spin waits for you every day", "SPIN NOW",
            new RColor(230, 92, 30, 255), new RColor(250, 190, 40, 255), new RColor(120, 80, 230, 255), "64"),
    ];

    /// <summary>
    /// The remainder wraps round the table: with three entries, 4 and -4 both give index 1.
    /// </summary>
    public static HouseAd Pick(int creative) => All[Math.Abs(creative) % All.Length];
}
