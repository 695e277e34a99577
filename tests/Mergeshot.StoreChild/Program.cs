using System.Globalization;
using Mergeshot.Engine;
using Mergeshot.Platform.Attribution;
using Mergeshot.Platform.Files;
using Mergeshot.Platform.Storage;

// Usage:
//   store FOLDER   opens the preference store, prints "ready", then obeys one command per line:
//                    int KEY VALUE | float KEY HEXBITS | text KEY VALUE...   answers "ok"
//                    burst PREFIX COUNT                                      answers "ok I" per write
//                    groups PREFIX COUNT    round after round, sets PREFIX0 … PREFIX(COUNT-1) to the
//                                           round's number in one transaction; answers "ok R" per round
//   lock FOLDER    prints "held" and keeps the lock until stdin closes, or "refused MESSAGE"
//   busy FOLDER    another program: holds the write lock on prefs.db, prints "held", and lets go
//                  when stdin closes
//   keep FOLDER    makes every file the game keeps, as the game does at start (FOLDER is the data
//                  folder, created if missing), saves a value, prints "ready", and holds it all
//                  open until stdin closes
// Log lines go to stderr, so stdout carries only the answers the tests wait for.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: store|lock|busy|keep FOLDER");
    return 2;
}

var log = new StderrLog();
var folder = args[1];
switch (args[0])
{
    case "store":
        using (var store = new SqlitePreferenceStore(folder, log))
        {
            Console.WriteLine("ready");
            while (Console.ReadLine() is { } line)
            {
                var parts = line.Split(' ', 3);
                switch (parts[0])
                {
                    case "int":
                        store.SetInt(parts[1], int.Parse(parts[2], CultureInfo.InvariantCulture));
                        Console.WriteLine("ok");
                        break;
                    case "float":
                        store.SetFloat(parts[1], BitConverter.Int32BitsToSingle(int.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                        Console.WriteLine("ok");
                        break;
                    case "text":
                        store.SetString(parts[1], parts.Length > 2 ? parts[2] : string.Empty);
                        Console.WriteLine("ok");
                        break;
                    case "burst":
                        var count = int.Parse(parts[2], CultureInfo.InvariantCulture);
                        for (var i = 0; i < count; i++)
                        {
                            store.SetInt(parts[1] + i.ToString(CultureInfo.InvariantCulture), i);
                            Console.WriteLine($"ok {i}");
                        }

                        break;
                    case "groups":
                        var keys = int.Parse(parts[2], CultureInfo.InvariantCulture);
                        for (var round = 1; round <= 1_000_000; round++)
                        {
                            store.Transaction(() =>
                            {
                                for (var i = 0; i < keys; i++)
                                {
                                    store.SetInt(parts[1] + i.ToString(CultureInfo.InvariantCulture), round);
                                }
                            });

                            Console.WriteLine($"ok {round}");
                        }

                        break;
                    default:
                        Console.Error.WriteLine($"unknown command: {line}");
                        return 2;
                }
            }
        }

        return 0;

    case "lock":
        using (var held = InstanceLock.TryAcquire(folder, out var message))
        {
            if (held is null)
            {
                Console.WriteLine($"refused {message}");
                return 1;
            }

            Console.WriteLine("held");
            while (Console.ReadLine() is not null)
            {
            }
        }

        return 0;

    case "busy":
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var begin = other.CreateCommand();
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            Console.WriteLine("held");
            while (Console.ReadLine() is not null)
            {
            }
        }

        return 0;

    case "keep":
        var data = DataFolder.Resolve(folder, log);
        using (var kept = InstanceLock.TryAcquire(data, out var refusal))
        {
            if (kept is null)
            {
                Console.WriteLine($"refused {refusal}");
                return 1;
            }

            var opened = PreferenceStoreFactory.Open(data, log, kept);
            opened.SetInt("CoinCount", 1);
            AdvertisingIdFile.LoadOrCreate(data, log);
            AtomicFile.Write(Path.Combine(data, "window.json"), "{}\n"u8);
            Console.WriteLine("ready");
            while (Console.ReadLine() is not null)
            {
            }

            (opened as IDisposable)?.Dispose();
        }

        return 0;

    default:
        Console.Error.WriteLine("usage: store|lock|busy|keep FOLDER");
        return 2;
}

internal sealed class StderrLog : ILog
{
    public void Line(string text) => Console.Error.WriteLine(text);
}
