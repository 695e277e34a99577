using System.Diagnostics;
using System.Globalization;

namespace Mergeshot.Bench;

/// <summary>
/// The programs the bench starts as processes of their own: the game and the bare programs, as
/// built beside the bench or published (a .dll runs through the dotnet host; anything else, such
/// as an ahead-of-time compiled executable, runs as itself).
/// </summary>
internal static class Programs
{
    /// <summary>The game as built beside the bench.</summary>
    public static string BuiltGame => Path.Combine(AppContext.BaseDirectory, "Mergeshot.dll");

    /// <summary>The lean bare window program as built beside the bench.</summary>
    public static string BuiltBareWindow => Path.Combine(AppContext.BaseDirectory, "Mergeshot.BareWindow.dll");

    /// <summary>The bench itself, to run one of its bare programs as a process of its own.</summary>
    public static string Bench => Path.Combine(AppContext.BaseDirectory, "Mergeshot.Bench.dll");

    /// <summary>The game's arguments to start on <paramref name="folder"/>, for that many frames or until closed.</summary>
    public static string[] GameArguments(string folder, int? frames = null) =>
        frames is { } n
            ? ["--frames", n.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--seed", "3"]
            : ["--data-dir", folder, "--seed", "3"];

    public static ProcessStartInfo StartInfo(string program, IEnumerable<string> args)
    {
        var managed = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(managed ? "dotnet" : program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (managed)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    /// <summary>Runs a program to its end; what it wrote to its error stream (where the game logs).</summary>
    public static string Run(string program, IEnumerable<string> args)
    {
        using var process = Process.Start(StartInfo(program, args))!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return errors;
    }

    /// <summary>Publishes a project of the repository with its own publish settings (ahead of time
    /// to native code when <paramref name="aot"/>) and returns the program to start, or null
    /// after saying why it could not.</summary>
    public static string? Publish(string project, string assembly, string into, bool aot, string what)
    {
        if (RepositoryRoot() is not { } root)
        {
            Console.WriteLine($"{what} skipped: the repository is not above the bench's folder");
            return null;
        }

        var output = Path.Combine(into, assembly);
        string[] args = ["publish", Path.Combine(root, project), "-c", "Release", "--artifacts-path", Path.Combine(into, "artifacts"), "-o", output, "--nologo"];
        using var process = Process.Start(StartInfo("dotnet", aot ? [.. args, "-p:PublishAot=true"] : args))!;
        _ = process.StandardError.ReadToEndAsync();
        var said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine($"{what} skipped: publishing {project} failed: {said.Trim().Split('\n')[^1]}");
            return null;
        }

        return Path.Combine(output, aot ? assembly : assembly + ".dll");
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mergeshot.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
