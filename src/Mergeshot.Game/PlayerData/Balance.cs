namespace Mergeshot.Game.PlayerData;

/// <summary>The two answers of a balance operation.</summary>
public static class Balance
{
    public const string Ok = "null";
    public const string InsufficientAmount = "insufficientamount";
}
