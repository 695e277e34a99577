namespace Mergeshot.Game.Economy;

/// <summary>
/// What one simulated level end gave and cost, read from the game's own objects: the offers as the
/// card opened, what each screen paid or charged, and the balances after the player's visit to the
/// wheel and the store.
/// </summary>
/// <param name="CoinReward">The coins the level-end card offered (in cash mode it pays them at once).</param>
/// <param name="CoinsFromCard">The coins the card paid.</param>
/// <param name="CashReward">The card's cash offer when the player chose (after a reward box, which lowers it);
/// null where cash mode is off and none is offered.</param>
/// <param name="CashFromCard">The cash the card paid.</param>
/// <param name="RewardBox">Whether the reward box opened at this level end.</param>
/// <param name="CashFromBox">The cash the box paid.</param>
/// <param name="SpinCost">The wheel's spin cost as the player found it.</param>
/// <param name="Spin">How the player spun: paid, video or none.</param>
/// <param name="SpinPrizeCoins">The coins the spin paid.</param>
/// <param name="SpinPrizeCash">The cash the spin paid.</param>
/// <param name="SkinPrice">The store's unlock price as the player found it.</param>
/// <param name="Unlock">How the player unlocked a skin: paid, video, none or all-owned.</param>
/// <param name="SkinsOwned">Skins owned after the visit.</param>
/// <param name="Coins">The coin balance after the level.</param>
/// <param name="Cash">The cash balance after the level.</param>
public sealed record EconomyLevel(
    string Path,
    int Level,
    bool CashMode,
    int CoinReward,
    int CoinsFromCard,
    float? CashReward,
    float CashFromCard,
    bool RewardBox,
    float CashFromBox,
    int SpinCost,
    string Spin,
    int SpinPrizeCoins,
    float SpinPrizeCash,
    int SkinPrice,
    string Unlock,
    int SkinsOwned,
    int Coins,
    float Cash);
