using Microsoft.Data.Sqlite;

namespace Mergeshot.Platform.Tests;

/// <summary>The store's file in a test's temp folder.</summary>
internal static class StoreFolder
{
    extension(TempFolder folder)
    {
        public string DbPath => folder.File("prefs.db");

        /// <summary>A plain connection to prefs.db, for doing to the file what the store would not.</summary>
        public SqliteConnection Connect()
        {
            var connection = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False;Default Timeout=1");
            connection.Open();
            return connection;
        }
    }
}
