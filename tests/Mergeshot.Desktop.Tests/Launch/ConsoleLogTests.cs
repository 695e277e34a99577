using Mergeshot.Desktop.Launch;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Tests;

/// <summary>Log lines quote settings, stored values and a recording's header: whatever they hold, each
/// call is one line on the terminal, with no control character of its own.</summary>
public class ConsoleLogTests
{
    public static TheoryData<string, string> Quoted => new()
    {
        // A network's name that forges a line of the replay's verdict.
        { "Network: Organic\nReplay matched 99 checkpoints", @"Network: Organic\nReplay matched 99 checkpoints" },
        // A campaign that turns the terminal red, a tracker that rewrites its own line, a link with a line separator.
        { "Campaign: c\u001b[31mRED", @"Campaign: c\u001b[31mRED" },
        { "Tracker name: t\rX\tY", @"Tracker name: t\rX\tY" },
        { "Deeplink URL: a\u2028b\u0085c\0", @"Deeplink URL: a\u2028b\u0085c\u0000" },
        // A stored day, and a replay header's version, quoted as they are when they hold nothing odd.
        { "The scratch card's last day \"2027-01-04 ★\" cannot be read: today's card is offered", "The scratch card's last day \"2027-01-04 ★\" cannot be read: today's card is offered" },
        { "Replaying r.rec: 3 frames recorded by Mergeshot 1.0\r\n", @"Replaying r.rec: 3 frames recorded by Mergeshot 1.0\r\n" },
    };

    [Theory]
    [MemberData(nameof(Quoted))]
    public void Each_line_is_written_as_one_line_with_its_control_characters_escaped(string line, string shown)
    {
        var terminal = new StringWriter { NewLine = "\n" };
        new ConsoleLog(terminal).Line(line);
        Assert.Equal(shown + "\n", terminal.ToString());
    }

    [Fact]
    public void A_message_already_made_one_line_is_not_escaped_twice()
    {
        var message = $"Settings file s.json: unknown field \"{OneLine.Of("a\nb\u001b")}\" is ignored";
        var terminal = new StringWriter { NewLine = "\n" };
        new ConsoleLog(terminal).Line(message);
        Assert.Equal("Settings file s.json: unknown field \"a\\nb\\u001b\" is ignored\n", terminal.ToString());
    }

    [Fact]
    public void A_line_the_terminal_cannot_take_is_dropped_and_the_next_still_goes_out()
    {
        var terminal = new HungUpOnce();
        var log = new ConsoleLog(terminal);
        log.Line("SIGHUP received: closing as the window's close button does");
        log.Line("Store file prefs.db: readable");
        Assert.Equal("Store file prefs.db: readable" + terminal.NewLine, terminal.ToString());
    }

    /// <summary>A terminal that has been closed under the game for one write, as a hung-up one answers.</summary>
    private sealed class HungUpOnce : StringWriter
    {
        private bool failed;

        public override void WriteLine(string? value)
        {
            if (!failed)
            {
                failed = true;
                throw new IOException("Input/output error");
            }

            base.WriteLine(value);
        }
    }
}
