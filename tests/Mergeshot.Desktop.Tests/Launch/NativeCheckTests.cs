/*
 * Checks that missing native libraries are reported in one readable line before play. The first
 * test asks about the libraries really in this build; the others pass in the platform, folders,
 * loader and file lookup, so any outcome can be staged on any machine.
 */
using System.Runtime.InteropServices;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

public class NativeCheckTests
{
    [Fact]
    public void The_libraries_this_build_carries_are_found_under_the_names_their_packages_import()
    {
        Assert.Null(NativeCheck.Problem(NativeCheck.ForPlay));
    }

    /// <summary>
    /// The first column lists what loads, the second the one file that exists. A file that exists
    /// but does not load gets its own wording, apart from "missing".
    /// </summary>
    [Theory]
    [InlineData("raylib,e_sqlite3", "", null)]
    [InlineData("e_sqlite3", "", "its library libraylib.so is missing (looked in /game/, /game/runtimes/ and the system's library folders)")]
    [InlineData("", "", "its libraries libraylib.so and libe_sqlite3.so are missing")]
    [InlineData("raylib", "libe_sqlite3.so", "its library libe_sqlite3.so is in /game/runtimes/ but could not be loaded")]
    public void Says_in_one_line_which_library_is_missing_and_where_it_was_looked_for(string loading, string present, string? expected)
    {
        var loads = loading.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // With nothing present the comparison is against the bare folder "/game/runtimes/", which
        // is no library's path, so no file is found.
        var problem = NativeCheck.Problem(OSPlatform.Linux, NativeCheck.ForPlay, ["/game/", "/game/runtimes/"],
            l => loads.Contains(l.Name), file => file == $"/game/runtimes/{present}");

        if (expected == null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.StartsWith("Mergeshot cannot start: ", problem, StringComparison.Ordinal);
            Assert.Contains(expected, problem, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', problem!);
        }
    }

    /// <summary>
    /// Both the "lib" prefix and the extension depend on the system.
    /// </summary>
    [Theory]
    [InlineData("Windows", "raylib.dll")]
    [InlineData("OSX", "libraylib.dylib")]
    [InlineData("Linux", "libraylib.so")]
    public void Names_the_file_as_the_system_calls_it(string os, string file)
    {
        Assert.Equal(file, NativeCheck.FileName(OSPlatform.Create(os.ToUpperInvariant()), "raylib"));
    }
}
