/*
 * Feeds frames to an attribution simulator and checks which reports reach the delegates of its
 * configuration, in what order and when, and separately how the device identifiers are kept on
 * disk. Started builds a simulator whose delegates each write one line to a list, and Run advances
 * it by simulated seconds, so timing tests compare that list between runs. The identifier tests
 * use a temporary folder of their own and call AdvertisingIdFile directly; they load twice, since
 * only a second load shows whether the first one stored its result.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Platform;
using Mergeshot.Platform.Attribution;

namespace Mergeshot.Platform.Tests;

public class AttributionSimulatorTests
{
    private const double Frame = 1.0 / 60.0;
    private const string Token = "mrg5h0tq2x7k";
    /// <summary>
    /// A fixed clock, so that no outcome depends on when the tests are run.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Reports_session_events_then_attribution_after_their_delays_on_the_pump()
    {
        // The first event sets no outcome and is reported as a success; the second is told to fail
        // without a retry.
        var knobs = new AttributionKnobs
        {
            sessionDelaySeconds = 0.5, attributionDelaySeconds = 2, network = "Sunrise Ads", campaign = "spring",
            events = [new() { eventToken = "ev1", callbackId = "cb" }, new() { eventToken = "ev2", succeeds = false, willRetry = false }],
        };
        var (sim, seen, config) = Started(knobs);
        Assert.Empty(seen); // nothing from inside Start

        Run(sim, 0.45);
        Assert.Empty(seen);
        Run(sim, 0.1);
        // After 33 frames, 0.55 s, the events follow the session in the order they are listed,
        // with no delay of their own.
        Assert.Equal(["session ok adid-1", "event ok ev1 cb", "event failed ev2 retry False"], seen);

        // The attribution delay counts from Start, not from the session: nothing more at 1.95 s,
        // the report by 2.05 s. Counted from the session it would come at 2.5 s.
        Run(sim, 1.4);
        Assert.Equal(3, seen.Count);
        Run(sim, 0.1);
        Assert.Equal("attribution Sunrise Ads spring Organic adid-1", seen[3]);
        Assert.Equal(4, seen.Count); // no deep link was set
        Assert.Equal(AttributionEnvironment.Production, config.Environment);
    }

    [Fact]
    public void A_failed_session_carries_the_retry_flag_and_a_set_deep_link_comes_with_the_attribution()
    {
        var (sim, seen, _) = Started(new AttributionKnobs
        {
            sessionSucceeds = false, sessionWillRetry = false, deferredDeeplink = "mergeshot://store", attributionDelaySeconds = 0,
        });
        Run(sim, 1.1);

        // Order follows the delays: with an attribution delay of 0, the attribution comes ahead of
        // the session, whose delay is left at its default, and the deep link goes just before it.
        // The two spaces after the first "Organic" are an unset campaign.
        Assert.Equal(["deeplink mergeshot://store", "attribution Organic  Organic adid-1", "session failed retry False"], seen);
    }

    [Fact]
    public void A_malformed_app_token_logs_and_reports_nothing()
    {
        var lines = new List<string>();
        var sim = new AttributionSimulator(new AttributionKnobs(), "id", "adid-1", () => Noon);
        // The right length, but in upper case, which is enough to have it refused. Start does not
        // throw: the refusal shows only in the log line and in Started staying false.
        var config = new AttributionConfig("MRG5H0TQ2X7K", AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info, LogDelegate = lines.Add, SessionSuccessDelegate = _ => Assert.Fail("no session expected"),
        };
        sim.Start(config);
        Run(sim, 10);

        Assert.False(sim.Started);
        Assert.Contains("not 12 lower-case letters and digits", Assert.Single(lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// The start line counts as information, so a level of Warn already silences it.
    /// </summary>
    [Theory]
    [InlineData(AttributionLogLevel.Info, true)]
    [InlineData(AttributionLogLevel.Warn, false)]
    [InlineData(AttributionLogLevel.Suppress, false)]
    public void Its_own_log_follows_the_log_level(AttributionLogLevel level, bool logsStart)
    {
        var lines = new List<string>();
        var sim = new AttributionSimulator(new AttributionKnobs(), "id", "adid-1", () => Noon);
        sim.Start(new AttributionConfig(Token, AttributionEnvironment.Production) { LogLevel = level, LogDelegate = lines.Add });

        Assert.Equal(logsStart, lines.Any(l => l.StartsWith("Attribution: started", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_device_identifiers_are_made_once_per_install_and_a_damaged_file_gets_new_ones()
    {
        using var folder = new TempFolder();
        var log = new ListLog();
        var first = AdvertisingIdFile.LoadOrCreate(folder.Path, log);
        var again = AdvertisingIdFile.LoadOrCreate(folder.Path, log);

        // Compared by value: the second load has to read back what the first one wrote. Creating
        // the identifiers is normal and logs nothing.
        Assert.Equal(first, again);
        Assert.True(Guid.TryParse(first.AdvertisingId, out _));
        Assert.Empty(log.Lines);

        File.WriteAllText(folder.File(AdvertisingIdFile.FileName), "garbage");
        var fresh = AdvertisingIdFile.LoadOrCreate(folder.Path, log);
        Assert.NotEqual(first.AdvertisingId, fresh.AdvertisingId);
        Assert.Contains("damaged", Assert.Single(log.Lines), StringComparison.Ordinal);
        // Loading once more proves that the replacements were written over the damaged file and
        // not just returned.
        Assert.Equal(fresh, AdvertisingIdFile.LoadOrCreate(folder.Path, log));
    }

    /// <summary>What lies where the identifiers belong: one line each time, never a wait; a file of ours
    /// gone bad is written anew, anything else is left as it was found.</summary>
    [Theory(Timeout = 10_000)]
    [InlineData("named pipe", "is a named pipe, not a regular file", false)]
    [InlineData("folder", "is a folder, not a file", false)]
    [InlineData("not UTF-8", "is not UTF-8 text", true)]
    [InlineData("over 1 MB", "is larger than 1 MB", true)]
    public async Task Something_else_where_the_identifiers_belong_costs_one_line_and_never_a_wait(string what, string reason, bool writtenAnew)
    {
        using var folder = new TempFolder();
        var path = folder.File(AdvertisingIdFile.FileName);
        switch (what)
        {
            case "named pipe":
                // The exit code is checked because without the pipe the test would meet a missing
                // file, which is a different case.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "not UTF-8":
                // 0xE9 announces a three-byte UTF-8 sequence, and the 0x0A after it cannot
                // continue one.
                File.WriteAllBytes(path, [0x41, 0xE9, 0x0A, 0x42]);
                break;
            default:
                // Each "a" takes one byte, so the file is exactly one byte over the limit.
                File.WriteAllText(path, new string('a', Mergeshot.Platform.Files.SmallTextFile.MaxBytes + 1));
                break;
        }

        var log = new ListLog();
        // Run on another thread so that a load stuck on the pipe leaves the test free to hit its
        // timeout.
        var ids = await Task.Run(() => AdvertisingIdFile.LoadOrCreate(folder.Path, log), TestContext.Current.CancellationToken);

        // The caller gets usable identifiers in every case, even where they cannot be stored.
        Assert.True(Guid.TryParse(ids.AdvertisingId, out _));
        Assert.Contains(reason, Assert.Single(log.Lines), StringComparison.Ordinal);
        var kept = AdvertisingIdFile.LoadOrCreate(folder.Path, new ListLog());
        // Equal identifiers mean that the first load replaced the file. With a pipe or a folder
        // still in the way, the second load makes up different ones. It has its own log, so its
        // line does not disturb the count above.
        Assert.Equal(writtenAnew, kept == ids);
    }

    /// <summary>
    /// The delegates are set before Start, and each writes its kind first and then the fields under
    /// test, so one list shows both order and content. The configuration is returned so that a test
    /// can look at it after the start.
    /// </summary>
    private static (AttributionSimulator Sim, List<string> Seen, AttributionConfig Config) Started(AttributionKnobs knobs)
    {
        var seen = new List<string>();
        var sim = new AttributionSimulator(knobs, "0a1b2c3d-0000-4000-8000-000000000001", "adid-1", () => Noon);
        var config = new AttributionConfig(Token, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            LaunchDeferredDeeplink = true,
            SessionSuccessDelegate = s => seen.Add($"session ok {s.Adid}"),
            SessionFailureDelegate = s => seen.Add($"session failed retry {s.WillRetry}"),
            EventSuccessDelegate = e => seen.Add($"event ok {e.EventToken} {e.CallbackId}"),
            EventFailureDelegate = e => seen.Add($"event failed {e.EventToken} retry {e.WillRetry}"),
            DeferredDeeplinkDelegate = link => seen.Add($"deeplink {link}"),
            AttributionChangedDelegate = a => seen.Add($"attribution {a.Network} {a.Campaign} {a.TrackerName} {a.Adid}"),
        };
        sim.Start(config);
        return (sim, seen, config);
    }

    /// <summary>
    /// Rounds up to whole frames, so 0.45 s is 27 updates; the 1e-9 stops accumulated rounding
    /// error from adding another.
    /// </summary>
    private static void Run(AttributionSimulator sim, double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
        {
            sim.Update(Frame);
        }
    }
}
