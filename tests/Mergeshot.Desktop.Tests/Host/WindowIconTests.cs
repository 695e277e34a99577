/*
 * Loads the icon's pictures through WindowIcon.Load, once from the embedded resources and once
 * through an opener that spoils a single size. Load takes a function from a name to a stream and
 * returns the images, with a problem text that is null when nothing went wrong. The images hold
 * native memory that the garbage collector does not free, so both tests unload them in a finally
 * block, even when an assertion fails.
 */
using Mergeshot.Desktop.Host;
using Raylib_cs;

namespace Mergeshot.Desktop.Tests;

/// <summary>The window's icon comes from PNGs inside the executable; one that is missing or broken
/// is left out with one line, and the other sizes still go on the window.</summary>
public class WindowIconTests
{
    [Fact]
    public void The_game_carries_every_size_as_a_readable_picture()
    {
        var images = WindowIcon.Load(WindowIcon.Embedded, out var problem);
        try
        {
            Assert.Null(problem);
            Assert.Equal(WindowIcon.Sizes, images.Select(i => i.Width));
            Assert.Equal(WindowIcon.Sizes, images.Select(i => i.Height));
            Assert.All(images, i => Assert.Equal(PixelFormat.UncompressedR8G8B8A8, i.Format));
        }
        finally
        {
            Array.ForEach(images, Raylib.UnloadImage);
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("not a picture")]
    [InlineData("another size")]
    [InlineData("unreadable")]
    public void A_bad_size_is_left_out_and_named(string fault)
    {
        // Only the 32 pixel picture is spoiled. "another size" is a readable PNG under the wrong
        // name, so nothing but a check of its width or height can catch it.
        Stream? Open(string name) => name != "icon-32.png" ? WindowIcon.Embedded(name) : fault switch
        {
            "missing" => null,
            "empty" => new MemoryStream(),
            "not a picture" => new MemoryStream("\x89PNG but not really"u8.ToArray()),
            "another size" => WindowIcon.Embedded("icon-16.png"),
            _ => new FailingStream(),
        };

        var images = WindowIcon.Load(Open, out var problem);
        try
        {
            Assert.Equal(WindowIcon.Sizes.Where(s => s != 32), images.Select(i => i.Width));
            Assert.NotNull(problem);
            Assert.Contains("icon-32.png", problem, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', problem);
        }
        finally
        {
            Array.ForEach(images, Raylib.UnloadImage);
        }
    }

    /// <summary>
    /// Opens normally and fails only when read, unlike the null stream of "missing". Both Read
    /// overloads throw, so it does not matter which one the loader calls.
    /// </summary>
    private sealed class FailingStream : MemoryStream
    {
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("the disk went away");

        public override int Read(Span<byte> buffer) => throw new IOException("the disk went away");
    }
}
