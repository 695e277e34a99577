using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// The wheel's eight sectors: where each sits on the disc, what it pays, and how often it comes up.
/// Sectors 0 to 3 are the large prizes (cash in cash mode), 4 to 7 the small ones; going round the
/// disc from the top the two kinds alternate: 3, 4, 0, 5, 1, 6, 2, 7.
/// </summary>
public static class WheelSectors
{
    public const int Count = 8;

    /// <summary>The large-prize sectors are 0 to 3.</summary>
    public const int LargeCount = 4;

    /// <summary>Each sector's angle on the disc, in degrees: the wheel turned to minus this angle shows it at the pointer.</summary>
    public static float[] Angles() => [90f, 180f, 270f, 360f, 45f, 135f, 225f, 315f];

    private static readonly float[] Factors = [1.5f, 2f, 1.8f, 4f, 0.4f, 0.5f, 0.7f, 1.3f];

    /// <summary>A sector's coin prize as a multiple of the spin cost.</summary>
    public static float Factor(int sector) => Factors[sector];

    public static bool IsLarge(int sector) => sector < LargeCount;

    /// <summary>What a sector pays at this cost and cash reward: the cash reward on a large sector in
    /// cash mode, otherwise the cost times the sector's factor, cut to whole coins.</summary>
    public static (float Amount, bool Cash) Prize(int sector, int spinCost, float paypalReward, bool cashMode) =>
        cashMode && IsLarge(sector) ? (paypalReward, true) : (Escalation.Scale(spinCost, Factor(sector)), false);

    /// <summary>
    /// Draws the sector of one spin: one draw in six is a large prize, each of the four equally
    /// likely, so a large sector comes up 1 time in 24 and a small one 5 times in 24.
    /// </summary>
    public static int Draw(Platform.IRandom random) =>
        random.Range(0, 6) == 2 ? random.Range(0, LargeCount) : random.Range(LargeCount, Count);
}
