using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Mergeshot.Bench;

/// <summary>
/// What a game at rest costs the machine: the real game's process left on its main screen with
/// nothing happening (a returning player's folder, so no card comes up; its own frame-rate cap of
/// 60), against a bare program presenting the same still picture of the resting board every frame
/// at 60 frames a second (<see cref="StillPicture"/>), each a process of its own, in turns (game,
/// bare, game, bare …). Each is given a few seconds to open and settle, then its share of one core
/// over the measured seconds is read from the kernel's count of its user and system time
/// (/proc/PID/stat), all its threads included. Each is then asked to close as a terminal would.
/// </summary>
internal static partial class IdleBench
{
    private const int SettleSeconds = 5;
    private const int Sigterm = 15;
    private const int ClockTicksName = 2;

    public static void Run(int seconds, int pairs)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.WriteLine("desktop_idle skipped: it reads the kernel's process times from /proc");
            return;
        }

        using var earlier = new ReturningPlayer(Programs.BuiltGame);
        var game = new List<double>();
        var bare = new List<double>();
        for (var pair = 0; pair < pairs; pair++)
        {
            using (var folder = new TempFolder())
            {
                earlier.CopyInto(folder.Path);
                Add(game, Share(Programs.BuiltGame, Programs.GameArguments(folder.Path), seconds));
            }

            Add(bare, Share(Programs.Bench, [StillPicture.Name], seconds));
        }

        if (game.Count == 0 || bare.Count == 0)
        {
            Console.WriteLine("desktop_idle skipped: a program closed before it was measured (is DISPLAY set?)");
            return;
        }

        double g = Measure.Median(game), b = Measure.Median(bare);
        Console.WriteLine(
            Measure.Invariant($"desktop_idle capped=60 seconds={seconds} pairs={pairs} cpu_share_of_a_core game={g:P0} bare_still_picture={b:P0} ratio={g / b:F2} ") +
            $"game_each={Each(game)} bare_each={Each(bare)}");
    }

    private static void Add(List<double> list, double? share)
    {
        if (share is { } s)
        {
            list.Add(s);
        }
    }

    private static string Each(List<double> values) => string.Join(',', values.Select(v => Measure.Invariant($"{v:P0}").Replace(" ", string.Empty, StringComparison.Ordinal)));

    /// <summary>The program's share of one core over <paramref name="seconds"/> after it settled;
    /// null when it closed before the end.</summary>
    private static double? Share(string program, IEnumerable<string> args, int seconds)
    {
        using var process = Process.Start(Programs.StartInfo(program, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            if (Ticks(process.Id) is not { } before)
            {
                return null;
            }

            var start = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var after = Ticks(process.Id);
            var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            return after is { } a && !process.HasExited ? (a - before) / (double)ClockTicksPerSecond() / wall : null;
        }
        finally
        {
            Close(process);
        }
    }

    /// <summary>User and system time so far, in clock ticks: fields 14 and 15 of /proc/PID/stat,
    /// counted after the name in brackets (which may hold spaces).</summary>
    private static long? Ticks(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Asks it to close (SIGTERM, as a terminal's kill does); kills it if it has not within ten seconds.</summary>
    private static void Close(Process process)
    {
        if (process.HasExited)
        {
            return;
        }

        _ = Kill(process.Id, Sigterm);
        if (!process.WaitForExit(10_000))
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    private static long ClockTicksPerSecond() => SysConf(ClockTicksName) is var t and > 0 ? t : 100;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);
}
