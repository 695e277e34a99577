using Mergeshot.Engine;
using System.Globalization;
using Mergeshot.Game.Platform;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Platform.Tests;

public sealed class KillTests : IDisposable
{
    private const int Rounds = 30;
    private const int BurstLength = 400;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each round a helper process writes, says "ok" once each write has returned, and is killed
    /// (SIGKILL) at once: after its last single write, or in the middle of a burst of writes. Every
    /// acknowledged value must be there when the store is opened again, and the file must be sound.
    /// </summary>
    [Fact]
    public async Task A_write_that_has_returned_survives_the_process_being_killed()
    {
        var expected = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var random = new Random(20261223);
        for (var round = 0; round < Rounds; round++)
        {
            var acknowledged = 0;
            using (var child = StoreChild.Start("store", folder.Path))
            {
                Assert.Equal("ready", await child.ReadLineAsync());
                await WriteAsync(child, $"int score {round * 7919}");
                expected["score"] = StoredValue.Of(round * 7919);
                await WriteAsync(child, $"text name.{round} 00{round}");
                expected[$"name.{round}"] = StoredValue.Of($"00{round}");
                var f = RandomFinite(random);
                await WriteAsync(child, $"float f.{round} {BitConverter.SingleToInt32Bits(f):X8}");
                expected[$"f.{round}"] = StoredValue.Of(f);

                // Even rounds die right after a single write; odd ones while a burst is still writing.
                if (round % 2 == 1)
                {
                    child.Send($"burst b{round}. {BurstLength}");
                    var stopAfter = random.Next(1, 150);
                    while (acknowledged < stopAfter)
                    {
                        Assert.Equal($"ok {acknowledged}", await child.ReadLineAsync());
                        acknowledged++;
                    }
                }

                child.Kill();
            }

            AssertSurvived(round, expected, acknowledged);
        }
    }

    /// <summary>
    /// A helper process writes one group of values after another, each group in one transaction,
    /// and is killed (SIGKILL) while it writes, most often in the middle of a group: the file holds
    /// every acknowledged group and, of the one under way, all of it or none.
    /// </summary>
    [Fact]
    public async Task A_kill_in_the_middle_of_a_transaction_keeps_all_of_it_or_none()
    {
        const int keys = 300;
        var random = new Random(20261225);
        for (var round = 0; round < 8; round++)
        {
            var acknowledged = 0;
            using (var child = StoreChild.Start("store", folder.Path))
            {
                Assert.Equal("ready", await child.ReadLineAsync());
                child.Send($"groups g{round}. {keys}");
                var stopAfter = random.Next(1, 40);
                while (acknowledged < stopAfter)
                {
                    Assert.Equal($"ok {acknowledged + 1}", await child.ReadLineAsync());
                    acknowledged++;
                }

                child.Kill();
            }

            using var store = new SqlitePreferenceStore(folder.Path, new ListLog());
            var found = Enumerable.Range(0, keys).Select(i => store.GetInt($"g{round}.{i.ToString(CultureInfo.InvariantCulture)}", -1)).ToArray();
            Assert.True(found.All(v => v == found[0]), $"round {round}: a group was kept in part: {string.Join(",", found.Distinct())}");

            // The helper runs ahead of the answers read here: later groups may have made it too.
            Assert.True(found[0] >= acknowledged, $"round {round}: group {acknowledged} was acknowledged, the file holds {found[0]}");
        }
    }

    private static async Task WriteAsync(StoreChild child, string command)
    {
        child.Send(command);
        Assert.Equal("ok", await child.ReadLineAsync());
    }

    private static float RandomFinite(Random random)
    {
        while (true)
        {
            var f = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31));
            if (float.IsFinite(f))
            {
                return f;
            }
        }
    }

    private void AssertSurvived(int round, Dictionary<string, StoredValue> expected, int acknowledged)
    {
        var log = new ListLog();
        using var store = new SqlitePreferenceStore(folder.Path, log);
        Assert.Empty(log.Lines);
        using (var connection = folder.Connect())
        {
            Assert.Equal("ok", connection.Run("PRAGMA quick_check"));
        }

        foreach (var (key, value) in expected)
        {
            Assert.True(store.HasKey(key), $"round {round}: {key} lost");
            switch (value.Type)
            {
                case StoredType.Int:
                    Assert.Equal(value.Int, store.GetInt(key, -1));
                    break;
                case StoredType.Float:
                    Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(store.GetFloat(key, -1f)));
                    break;
                default:
                    Assert.Equal(value.Text, store.GetString(key, "lost"));
                    break;
            }
        }

        // Acknowledged writes of the burst are there; a later one may have made it too, whole.
        for (var i = 0; i < BurstLength; i++)
        {
            var key = $"b{round}.{i.ToString(CultureInfo.InvariantCulture)}";
            if (i < acknowledged || store.HasKey(key))
            {
                Assert.Equal(i, store.GetInt(key, -1));
            }
        }
    }
}
