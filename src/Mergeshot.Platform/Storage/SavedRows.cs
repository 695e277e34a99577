using Microsoft.Data.Sqlite;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// The values read from the file at open. A row that cannot be decoded as what its type tag says
/// is set aside by key: only that value is lost to this run (it reads as its default), and the row
/// stays in the file until the game sets that key again.
/// </summary>
internal sealed class SavedRows
{
    public List<KeyValuePair<string, StoredValue>> Values { get; } = [];

    /// <summary>Keys whose stored value could not be decoded, with what was found.</summary>
    public List<(string Key, string Found)> Undecodable { get; } = [];

    /// <summary>One line per value that reads as its default.</summary>
    public void LogUndecodable(ILog log, string path)
    {
        foreach (var (key, found) in Undecodable)
        {
            log.Line($"Saved value \"{key}\" in {path} could not be read ({found}); it reads as its default, and the rest of the file is kept");
        }
    }

    public void Clear()
    {
        Values.Clear();
        Undecodable.Clear();
    }

    public void ReadFrom(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT key, type, value FROM {PreferenceDatabase.Table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetInt64(1);
            var stored = reader.GetValue(2);
            if (TryDecode(type, stored, out var value))
            {
                Values.Add(new(key, value));
            }
            else
            {
                Undecodable.Add((key, $"type tag {type} holding {Describe(stored)}"));
            }
        }
    }

    private static bool TryDecode(long type, object stored, out StoredValue value)
    {
        switch ((type, stored))
        {
            case ((long)StoredType.Int, long i) when i is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)i);
                return true;
            case ((long)StoredType.Float, double d) when float.IsFinite((float)d):
                value = StoredValue.Of((float)d);
                return true;
            case ((long)StoredType.Text, string s):
                value = StoredValue.Of(s);
                return true;
            default:
                value = default;
                return false;
        }
    }

    private static string Describe(object stored) => stored switch
    {
        DBNull => "NULL",
        long i => FormattableString.Invariant($"the integer {i}"),
        double d => FormattableString.Invariant($"the number {d:R}"),
        string s => $"a text of {s.Length} characters",
        byte[] b => $"a blob of {b.Length} bytes",
        _ => stored.GetType().Name,
    };
}
