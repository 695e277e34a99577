using System.Reflection;
using System.Runtime.InteropServices;
using Mergeshot.Desktop.Host;

namespace Mergeshot.Desktop.Launch;

/// <summary>
/// The game draws through raylib and saves through SQLite, two native libraries that ship beside
/// the executable. A copy of the executable alone would die with a stack trace at the first call
/// into either, so the game looks for them first and says in one line which is missing and where
/// it looked.
/// </summary>
public static class NativeCheck
{
    /// <summary>A native library as a package's imports name it, and the package's assembly whose
    /// imports are resolved the same way.</summary>
    public sealed record Library(string Name, Assembly ImportedBy);

    public static readonly Library Raylib = new(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly);

    // The SQLite provider's imports name its library "e_sqlite3".
    public static readonly Library Sqlite = new("e_sqlite3", typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly);

    /// <summary>What a game played needs; a replay keeps its store in memory and needs only raylib.</summary>
    public static readonly Library[] ForPlay = [Raylib, Sqlite];

    public static readonly Library[] ForReplay = [Raylib];

    /// <summary>The file a library's name stands for on <paramref name="os"/>.</summary>
    public static string FileName(OSPlatform os, string name) =>
        os == OSPlatform.Windows ? $"{name}.dll" : os == OSPlatform.OSX ? $"lib{name}.dylib" : $"lib{name}.so";

    /// <summary>Null when every library loads; else the line to tell the player.</summary>
    /// <param name="folders">The folders the game's own libraries are looked for in, before the system's.</param>
    /// <param name="loads">Tries to load a library as the package's imports would.</param>
    /// <param name="exists">Whether a file is there.</param>
    public static string? Problem(OSPlatform os, IReadOnlyList<Library> needed, IReadOnlyList<string> folders,
        Func<Library, bool> loads, Func<string, bool> exists)
    {
        var failed = needed.Where(l => !loads(l)).Select(l => FileName(os, l.Name)).ToList();
        if (failed.Count == 0)
        {
            return null;
        }

        foreach (var file in failed)
        {
            if (folders.FirstOrDefault(f => exists(Path.Combine(f, file))) is { } folder)
            {
                return $"Mergeshot cannot start: its library {file} is in {folder} but could not be loaded " +
                    "(a system library it needs may be missing, or it was built for another system).";
            }
        }

        var names = failed.Count == 1 ? $"library {failed[0]} is" : $"libraries {string.Join(" and ", failed)} are";
        return $"Mergeshot cannot start: its {names} missing (looked in {string.Join(", ", folders)} and the system's library folders). " +
            "Keep the files that came with the game beside it.";
    }

    /// <summary>The check as the game makes it: the runtime's own search, in the folders it searches.</summary>
    public static string? Problem(IReadOnlyList<Library> needed) =>
        Problem(WindowSystem.Current, needed, SearchFolders(), TryLoad, File.Exists);

    private static bool TryLoad(Library library) => NativeLibrary.TryLoad(library.Name, library.ImportedBy, null, out _);

    // The runtime looks in the native folders the dotnet host names (runtimes/RID/native for a build
    // from a clone, and the runtime's own), then beside the game; a single-file or ahead-compiled
    // build names none and looks beside the executable.
    private static string[] SearchFolders() =>
        [.. (AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") as string ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Append(AppContext.BaseDirectory)
            .Distinct(StringComparer.Ordinal)];
}
