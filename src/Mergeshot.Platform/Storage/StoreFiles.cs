using Mergeshot.Engine;
using Mergeshot.Platform.Files;

namespace Mergeshot.Platform.Storage;

/// <summary>
/// SQLite makes <c>prefs.db</c> as the umask allows (often readable by all) and gives its journal
/// files the database's mode. Once the store is open its files are made this user's alone; a journal
/// made later takes that mode from the database.
/// </summary>
internal static class StoreFiles
{
    private static readonly string[] Suffixes = ["", "-wal", "-shm", "-journal"];

    public static void KeepPrivate(string dbPath, ILog log) => PrivateMode.ApplyToFiles(Suffixes.Select(suffix => dbPath + suffix), log);
}
