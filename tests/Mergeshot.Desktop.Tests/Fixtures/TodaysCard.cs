using Mergeshot.Engine;
using Mergeshot.Game.PlayerData;
using Mergeshot.Game.Screens.ScratchCard;
using Mergeshot.Platform.Services;
using Mergeshot.Platform.Storage;

namespace Mergeshot.Desktop.Tests;

/// <summary>A data folder whose player has had today's scratch card already, so a run starts on the bare board.</summary>
internal static class TodaysCard
{
    public static void MarkSeen(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var store = PreferenceStoreFactory.Open(dataFolder, new ListLog());
        try
        {
            store.SetString(PrefKeys.DailyReward, DailyDate.Write(new LocalCalendar().Today));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
