namespace Mergeshot.Desktop.Tests;

/// <summary>What the game writes is this user's alone: files rw-------, folders rwx------.</summary>
internal static class OwnerOnly
{
    public static void Check(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var wanted = UnixFileMode.UserRead | UnixFileMode.UserWrite | (Directory.Exists(path) ? UnixFileMode.UserExecute : 0);
        Assert.True(File.GetUnixFileMode(path) == wanted, $"{path} has mode {File.GetUnixFileMode(path)}, not {wanted}");
    }
}
