namespace Mergeshot.Game.Economy;

/// <summary>
/// One way through the economy: whether cash mode is on from the first level, whether the player
/// watches the videos of the level-end card and the reward box, and whether, short of coins, it
/// watches the wheel's and the store's videos for a free spin or a free unlock.
/// Whatever the path, the player pays for one spin and one unlock after each level when it has the
/// coins for them.
/// </summary>
public sealed record EconomyPlayer(string Name, bool CashMode, bool WatchesRewards, bool WatchesForSpending, string Description)
{
    public static readonly EconomyPlayer AlwaysWatch = new(
        "always-watch", CashMode: true, WatchesRewards: true, WatchesForSpending: true,
        "cash mode from the start; claims every video offer (the card, the box, a free spin, a free unlock)");

    public static readonly EconomyPlayer NeverWatch = new(
        "never-watch", CashMode: true, WatchesRewards: false, WatchesForSpending: false,
        "cash mode from the start; declines every video offer, takes only what is free");

    public static readonly EconomyPlayer CoinsOnly = new(
        "coins-only", CashMode: false, WatchesRewards: true, WatchesForSpending: false,
        "organic, cash mode never on; watches the card's video, spends only coins");

    public static readonly EconomyPlayer CashFromStart = new(
        "cash-from-start", CashMode: true, WatchesRewards: true, WatchesForSpending: false,
        "cash mode from the start; watches the card's and the box's videos, spends only coins");

    /// <summary>The four paths, in the order the report lists them.</summary>
    public static IReadOnlyList<EconomyPlayer> All { get; } = [AlwaysWatch, NeverWatch, CoinsOnly, CashFromStart];
}
