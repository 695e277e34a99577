using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Mergeshot.Game.Platform.StandIns;
using Mergeshot.Platform.Ads;

namespace Mergeshot.Bench;

/// <summary>
/// The opening board with a covering video advert up, drawn over it as the window does, against
/// the same board and frame without one. The advert's own clock runs with the frames.
/// </summary>
internal static class AdvertFrameBench
{
    public static void Run()
    {
        var network = new AdNetworkSimulator(new AdNetworkKnobs { videoSeconds = 1e6, rewardedLoadSeconds = 0.1 }, new SeededRandom(3), new ListLog());
        var play = Boards.Build(new Game.Scenes.GameServices(new InMemoryPreferenceStore(new ListLog()), new SeededRandom(7), new ListLog())
        {
            Ads = network,
            AdAppKey = "0a1b2c3d",
        });
        for (var i = 0; i < 300; i++)
        {
            network.Update(Boards.Frame);
            play.Tick(Boards.Frame);
        }

        if (!network.IsRewardedAvailable)
        {
            Console.WriteLine("desktop_advert skipped: the simulated network filled no video");
            return;
        }

        network.ShowRewarded();
        network.Update(Boards.Frame);
        var box = Letterbox.Fit(Canvas.Width, Canvas.Height);
        using var painter = new FramePainter(new ListLog());
        var ads = new AdLayer(play.Services, painter.Text, autoplay: false);
        var covered = DesktopBench.GameSide(play, painter, box, ads.Draw);
        var withAdvert = new FrameSide(() =>
        {
            ads.Pump(Boards.Frame);
            covered.Draw();
        }, covered.Present);
        var times = FramePair.Time(withAdvert, DesktopBench.GameSide(play, painter, box));
        DesktopBench.Print($"desktop_advert covers={network.Screen.Covers}", times, against: "no_advert");
    }
}
