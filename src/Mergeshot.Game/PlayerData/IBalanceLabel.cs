namespace Mergeshot.Game.PlayerData;

/// <summary>
/// A balance label that shows the stored balance in its own way (counting up as notes land, say):
/// the store tells it every stored value instead of writing the label's text.
/// </summary>
public interface IBalanceLabel
{
    /// <summary>The stored balance, set on every write to the store.</summary>
    double Stored { get; set; }
}
