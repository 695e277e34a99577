using Mergeshot.Engine;
using Mergeshot.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Tests;

/// <summary>Closing the store: what a busy file held back is written, and a closed store takes nothing more.</summary>
public sealed class StoreCloseTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ListLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Another program's write lock on prefs.db, as a second connection holding a write transaction.</summary>
    private SqliteConnection HoldFile()
    {
        var other = new SqliteConnection($"Data Source={Path.Combine(folder.Path, SqlitePreferenceStore.FileName)};Pooling=False");
        other.Open();
        other.Run("BEGIN IMMEDIATE");
        return other;
    }

    // The other program lets go before the game closes, or only while the store is closing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Values_a_busy_file_held_back_are_written_when_the_store_closes(bool letGoWhileClosing)
    {
        var store = new SqlitePreferenceStore(folder.Path, log);
        store.SetInt("CoinCount", 1);
        var other = HoldFile();
        store.SetInt("CoinCount", 250);
        store.SetString("SaveData", "board");

        // The failed write is the one line a fresh store logs: the values really wait.
        Assert.NotEmpty(log.Lines);

        var letGo = Task.CompletedTask;
        if (letGoWhileClosing)
        {
            letGo = Task.Run(
                async () =>
                {
                    await Task.Delay(300, TestContext.Current.CancellationToken);
                    other.Dispose();
                },
                TestContext.Current.CancellationToken);
        }
        else
        {
            other.Dispose();
        }

        store.Dispose();
        await letGo;

        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        Assert.Equal((250, "board"), (reopened.GetInt("CoinCount"), reopened.GetString("SaveData")));
    }

    [Fact]
    public void A_closed_store_refuses_writes_and_checkpoints()
    {
        var store = new SqlitePreferenceStore(folder.Path, log);
        store.SetInt("CoinCount", 5);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("CoinCount", 6));
        Assert.Throws<ObjectDisposedException>(() => store.SetString("SaveData", "late"));
        Assert.Throws<ObjectDisposedException>(store.Checkpoint);

        using var reopened = new SqlitePreferenceStore(folder.Path, log);
        Assert.Equal(5, reopened.GetInt("CoinCount"));
        Assert.False(reopened.HasKey("SaveData"));
    }
}
