/*
 * Plants one bad row in a preference file and follows it through three openings of the store. The
 * first writes good values, a plain connection then spoils LevelCleared, the second must report
 * and default that key, and the third must find its replacement on disk. All three share one log,
 * so the line count covers the whole sequence.
 */
using Mergeshot.Engine;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

/// <summary>One stored value the store cannot decode costs that value only, never the file.</summary>
public sealed class UndecodableValueTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The sql argument is a literal pasted into the UPDATE, which lets a case supply NULL or a
    /// blob. 1099511627776 is 2 to the power 40, well past the int range.
    /// </summary>
    [Theory]
    [InlineData("text in an integer key", 1, "'lots'", "type tag 1 holding a text of 4 characters")]
    [InlineData("an unknown type tag", 9, "5", "type tag 9 holding the integer 5")]
    [InlineData("NULL", 1, "NULL", "type tag 1 holding NULL")]
    [InlineData("a blob", 3, "x'00ff'", "type tag 3 holding a blob of 2 bytes")]
    [InlineData("an integer out of range", 1, "1099511627776", "type tag 1 holding the integer 1099511627776")]
    [InlineData("a float out of range", 2, "1e300", "type tag 2 holding the number 1E+300")]
    public void Reads_as_its_default_with_one_line_naming_the_key_and_keeps_the_file(string what, int tag, string sql, string found)
    {
        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            store.SetInt("CoinCount", 250);
            store.SetFloat("PaypalCount", 1.5f);
            store.SetString("UnlockedSkins", "1|3");
            store.SetInt("LevelCleared", 4);
        }

        using (var connection = folder.Connect())
        {
            connection.Run($"UPDATE prefs SET type = {tag}, value = {sql} WHERE key = 'LevelCleared'");
        }

        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.False(store.HasKey("LevelCleared"), what);
            // A default of -1 differs from both the 4 stored first and a plain zero, so it shows
            // that the caller's default came back.
            Assert.Equal(-1, store.GetInt("LevelCleared", -1));
            Assert.Equal(250, store.GetInt("CoinCount"));
            Assert.Equal(1.5f, store.GetFloat("PaypalCount"));
            Assert.Equal("1|3", store.GetString("UnlockedSkins"));
            Assert.Equal(
                $"Saved value \"LevelCleared\" in {folder.DbPath} could not be read ({found}); it reads as its default, and the rest of the file is kept",
                Assert.Single(log.Lines));
            Assert.DoesNotContain(folder.Names(), name => name.Contains("damaged", StringComparison.Ordinal));

            // Setting the key again writes over the bad row.
            store.SetInt("LevelCleared", 5);
        }

        using (var store = new SqlitePreferenceStore(folder.Path, log))
        {
            Assert.Equal(5, store.GetInt("LevelCleared"));
            Assert.Equal(250, store.GetInt("CoinCount"));
        }

        // Still one line after the last opening: the rewritten row decodes and is not reported
        // again.
        Assert.Single(log.Lines);
    }
}
