using System.Globalization;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>Reads a closed store file back, without writing to it, and says in one line whether
/// it opens and what it holds: the last word of a soak run on what it leaves behind.</summary>
public static class StoreFileCheck
{
    public static string Describe(string folder)
    {
        var path = Path.Combine(folder, SqlitePreferenceStore.FileName);
        var read = new SavedRows();
        if (!PreferenceDatabase.TryReadOnly(path, read))
        {
            return $"Store file {path}: NOT readable";
        }

        string Value(string key)
        {
            foreach (var (k, v) in read.Values)
            {
                if (k == key)
                {
                    return v.Type switch
                    {
                        StoredType.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                        StoredType.Float => v.Float.ToString("0.000", CultureInfo.InvariantCulture),
                        _ => v.Text ?? string.Empty,
                    };
                }
            }

            return "absent";
        }

        return $"Store file {path}: readable, {read.Values.Count} values ({read.Undecodable.Count} undecodable), "
            + $"CoinCount {Value("CoinCount")}, PaypalCount {Value("PaypalCount")}, LevelCleared {Value("LevelCleared")}";
    }
}
