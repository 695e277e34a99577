/*
 * Holds a fixed table of the game's own adverts and picks one by wrapping a number around the
 * table's length.
 */
using Mergeshot.Game.Texts;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>One of the game's own adverts: its words and colours.</summary>
public readonly record struct HouseAd(Phrase Title, Phrase Line, Phrase Call, RColor Top, RColor Bottom, RColor Cube, string CubeLabel)
{
    /// <summary>
    /// Position decides which number shows which advert, so reordering or inserting entries changes
    /// what Pick returns.
    /// </summary>
    private static readonly HouseAd[] All =
    [
        new(Say.HouseSkinsTitle, Say.HouseSkinsLine, Say.HouseSkinsCall,
            new RColor(88, 46, 184, 255), new RColor(236, 72, 153, 255), new RColor(255, 196, 62, 255), "2K"),
        new(Say.HouseMergeTitle, Say.HouseMergeLine, Say.HouseMergeCall,
            new RColor(14, 116, 204, 255), new RColor(16, 185, 160, 255), new RColor(255, 112, 84, 255), "512"),
        new(Say.SpinTheWheel, Say.HouseWheelLine, Say.HouseWheelCall,
            new RColor(230, 92, 30, 255), new RColor(250, 190, 40, 255), new RColor(120, 80, 230, 255), "64"),
    ];

    /// <summary>
    /// The remainder keeps the index inside the table: with three entries, 4 and -4 both give 1,
    /// the merge advert.
    /// </summary>
    public static HouseAd Pick(int creative) => All[Math.Abs(creative) % All.Length];
}
