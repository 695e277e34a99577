namespace Mergeshot.Game.Ads;

/// <summary>
/// The advertising identifier is a personal identifier: the log keeps only its last four
/// characters, enough to tell two test devices apart.
/// </summary>
public static class AdvertisingIdMask
{
    public const int Shown = 4;

    public static string Mask(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        return id.Length <= Shown ? new string('*', id.Length) : new string('*', id.Length - Shown) + id[^Shown..];
    }
}
