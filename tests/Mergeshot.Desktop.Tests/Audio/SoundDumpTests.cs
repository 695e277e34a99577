/*
 * Runs the launcher's sound dump in process and reads the result back from disk. The first test
 * decodes each WAV with Pcm16, which also checks the header, and compares it sample by sample with
 * what the synthesiser makes for the same name. The second gives targets that cannot be written
 * and expects one error line and no output. Both capture the launcher's text in writers and count
 * its lines with Lines.
 */
using System.Buffers.Binary;
using Mergeshot.Desktop.Audio;
using Mergeshot.Desktop.Launch;

namespace Mergeshot.Desktop.Tests;

public class SoundDumpTests
{
    [Fact]
    public void Writes_every_clip_as_a_wav_file_that_plays_it_without_a_display()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Launcher.Run(["--dump-sounds", folder.File("sounds")], output, errors);

        Assert.True(code == ExitCodes.Ok, errors.ToString());
        Assert.Single(Lines(output));
        Assert.Empty(Lines(errors));
        var names = ClipSynth.Names().ToArray();
        // GetFiles gives no promised order, so both sides are sorted ordinally; a stray or missing
        // file fails here.
        Assert.Equal(names.Select(n => n + ".wav").Order(StringComparer.Ordinal), Directory.GetFiles(folder.File("sounds")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        OwnerOnly.Check(folder.File("sounds"));
        foreach (var name in names)
        {
            var bytes = File.ReadAllBytes(folder.File($"sounds/{name}.wav"));
            OwnerOnly.Check(folder.File($"sounds/{name}.wav"));
            var samples = Pcm16(bytes, name);
            var made = ClipSynth.Make(name)!;

            Assert.Equal(made.Length, samples.Length);
            // Widened to int first, because Math.Abs on a short of -32768 throws an overflow
            // exception.
            var peak = samples.Max(s => Math.Abs((int)s));
            // The peak must lie above a tenth of full scale and below 32767, so a clip that is
            // faint or touches the limit fails.
            Assert.True(peak > 0.1 * short.MaxValue && peak < short.MaxValue, $"{name}: peak {peak} of {short.MaxValue}");
            for (var i = 0; i < made.Length; i++)
            {
                // One step of tolerance leaves room for either rounding or truncation: 0.5 scales
                // to 16383.5, and both 16383 and 16384 pass.
                Assert.True(Math.Abs((made[i] * short.MaxValue) - samples[i]) <= 1f, $"{name}: sample {i} is {samples[i]}, made {made[i]}");
            }
        }
    }

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/sounds")]
    [InlineData("sounds-with-a-folder-in-the-way")]
    public void A_folder_that_cannot_be_written_stops_with_one_line_and_code_2(string target)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "in the way");
        // A folder already named like one of the clips lets the target folder exist while that
        // single file cannot be created. The other two cases fail earlier, at the target itself:
        // one is a file, the other would lie beneath a file.
        Directory.CreateDirectory(folder.File("sounds-with-a-folder-in-the-way/shot.wav"));
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = Launcher.Run(["--dump-sounds", folder.File(target)], output, errors);

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Empty(Lines(output));
        var line = Assert.Single(Lines(errors));
        Assert.StartsWith("Cannot write the sounds to", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Empty entries are dropped, so the newline that ends the last line does not count as a line
    /// of its own.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The samples of a mono 16-bit PCM WAV at the synth's rate, its header checked on the way.</summary>
    private static short[] Pcm16(byte[] b, string name)
    {
        // The fixed header takes 44 bytes, so the length is checked before any offset is read; a
        // shorter file fails with its size rather than an exception.
        Assert.True(b.Length >= 44, $"{name}: {b.Length} bytes");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(ClipSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        // Bytes per second: one channel of two bytes for each sample.
        Assert.Equal(ClipSynth.SampleRate * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        var data = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40));
        // The data must fill the rest of the file, so a further chunk after the samples would fail
        // here.
        Assert.Equal(b.Length - 44, data);
        var samples = new short[data / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + (2 * i)));
        }

        return samples;
    }
}
