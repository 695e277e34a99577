using CsCheck;
using Mergeshot.Desktop.Replay;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// Whatever bytes a recording sent in holds, reading it gives a recording or one line saying what is
/// wrong with the file: never an exception of the reader's own, never a wait, never memory it does
/// not hold.
/// </summary>
public class SessionFileFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[] Good = SessionFileTests.Valid();

    /// <summary>A whole recording with bytes changed, cut, put in, or noise alone.</summary>
    private static readonly Gen<byte[]> Files = Gen.OneOf(
        Gen.Select(Gen.Int[0, Good.Length - 1].Array[1, 6], Gen.Byte.Array[6], (at, with) =>
        {
            var copy = (byte[])Good.Clone();
            for (var i = 0; i < at.Length; i++)
            {
                copy[at[i]] = with[i];
            }

            return copy;
        }),
        Gen.Int[0, Good.Length].Select(n => Good[..n]),
        Gen.Select(Gen.Int[0, Good.Length], Gen.Byte.Array[1, 12], (at, put) => (byte[])[.. Good[..at], .. put, .. Good[at..]]),
        Gen.Byte.Array[0, 64]);

    [Fact]
    public void Any_recording_reads_whole_or_is_refused_in_one_line()
    {
        FuzzRuns.Check(Files, ReadsSoundly, output.WriteLine, "recordings", quick: 3_000, print: Convert.ToHexString);
    }

    /// <summary>Inputs the fuzzer found, shrunk, kept so they stay mended: the good recording with
    /// texts of its header changed, each the same length as what it replaces.</summary>
    [Theory]
    // A broken literal makes the JSON reader quote the rest of the header, where an input field holds
    // a line break: the refusal ran to two lines.
    [InlineData("\"advertisingId\":null", "\"advertisingId\":nuFl", "\"pointer:", "\"p\ninter:")]
    public void Found_recordings(string text, string changed, string text2, string changed2)
    {
        var bytes = (byte[])Good.Clone();
        Change(bytes, text, changed);
        Change(bytes, text2, changed2);
        ReadsSoundly(bytes);
    }

    private static void Change(byte[] bytes, string text, string changed)
    {
        var utf8 = System.Text.Encoding.UTF8;
        var at = bytes.AsSpan().IndexOf(utf8.GetBytes(text));
        Assert.True(at > 0, $"no {text} in the recording");
        utf8.GetBytes(changed).CopyTo(bytes, at);
    }

    private static void ReadsSoundly(byte[] bytes)
    {
        try
        {
            var recording = SessionFile.Parse(bytes);
            Assert.NotNull(recording.Header);
        }
        catch (RecordingException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
            Assert.DoesNotContain('\n', e.Message);
        }
    }
}
