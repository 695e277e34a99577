using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Storage;

/// <summary>A few words for the player on why progress is not being saved.</summary>
public static class SaveTrouble
{
    public const string FolderNotWritable = "the data folder cannot be written to";
    public const string DiskFull = "the disk is full";
    public const string FileBusy = "another program is using the save file";
    public const string LockIsFolder = "its lock file is a folder";
    public const string LockTakenOver = "another copy of the game has taken over the save";

    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;

    public static string Describe(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        Full => DiskFull,
        IoError when IsDiskFull(path) => DiskFull,
        Busy or Locked => FileBusy,
        ReadOnly or CannotOpen or Permission => FolderNotWritable,
        _ => "the save file cannot be written",
    };

    /// <summary>Why a copy without the lock saves nothing.</summary>
    public static string WithoutLock(string folder) =>
        Directory.Exists(Path.Combine(folder, InstanceLock.FileName)) ? LockIsFolder
        : IsDiskFull(folder) ? DiskFull
        : FolderNotWritable;

    /// <summary>An I/O error on a disk with no room left is the full disk (SQLite often says only "disk I/O error").</summary>
    private static bool IsDiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(path)).AvailableFreeSpace == 0;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
