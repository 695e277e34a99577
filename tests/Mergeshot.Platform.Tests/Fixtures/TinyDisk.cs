using System.Diagnostics;

namespace Mergeshot.Platform.Tests;

/// <summary>
/// A 2 MB ext2 file system in an image file, mounted through a loop device, that a test can fill to
/// the last block. Needs root and loop devices; <see cref="TryMount"/> answers null where they are missing.
/// </summary>
internal sealed class TinyDisk : IDisposable
{
    private readonly string image;

    private TinyDisk(string image, string path)
    {
        this.image = image;
        Path = path;
    }

    /// <summary>A folder on the tiny disk, for the game's data.</summary>
    public string Path { get; }

    public static TinyDisk? TryMount(out string why)
    {
        var root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mergeshot-disk-" + Guid.NewGuid().ToString("N"));
        var image = root + ".img";
        Directory.CreateDirectory(root);
        using (var file = File.Create(image))
        {
            file.SetLength(2 << 20);
        }

        why = Run("mkfs.ext2", "-q", "-F", image) ?? Run("mount", "-o", "loop", image, root) ?? string.Empty;
        if (why.Length > 0)
        {
            File.Delete(image);
            Directory.Delete(root);
            return null;
        }

        var data = System.IO.Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        return new TinyDisk(image, data);
    }

    /// <summary>Takes every free block, so the next write that needs one fails with ENOSPC.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "..", "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        var root = System.IO.Path.GetDirectoryName(Path)!;
        Run("umount", root);
        File.Delete(image);
        Directory.Delete(root);
    }

    /// <summary>Null when the command ran and succeeded, else why not.</summary>
    private static string? Run(string command, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, UseShellExecute = false })!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{command} failed: {errors.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{command} is not available ({e.Message})";
        }
    }
}
