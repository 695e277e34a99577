using System.Diagnostics;
using System.Runtime.Versioning;

namespace Mergeshot.TestSupport;

/// <summary>A fresh folder under the system temp folder, removed with everything in it. One file,
/// compiled into each test project and the bench.</summary>
internal sealed class TempFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private bool immutable;

    public string Path { get; } = Directory.CreateTempSubdirectory("mergeshot-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Names() => [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// No new files in the folder. chmod is enough for an ordinary user; root ignores it, so the folder
    /// is then made immutable as well (chattr +i), which root must respect.
    /// </summary>
    /// <returns>False where this machine's file system will not keep even root out (no chattr).</returns>
    [UnsupportedOSPlatform("windows")]
    public bool TryMakeReadOnly()
    {
        System.IO.File.SetUnixFileMode(Path, Writable & ~UnixFileMode.UserWrite);
        if (CanCreateFiles())
        {
            Chattr("+i");
            immutable = true;
        }

        return !CanCreateFiles();
    }

    [UnsupportedOSPlatform("windows")]
    public void MakeWritable()
    {
        if (immutable)
        {
            Chattr("-i");
            immutable = false;
        }

        System.IO.File.SetUnixFileMode(Path, Writable);
    }

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                MakeWritable();
            }

            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }

    private bool CanCreateFiles()
    {
        var probe = File("probe");
        try
        {
            System.IO.File.WriteAllText(probe, "x");
            System.IO.File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Chattr(string flag)
    {
        try
        {
            using var chattr = Process.Start("chattr", [flag, Path]);
            chattr.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr on this machine: the caller sees the folder is still writable.
        }
    }
}
