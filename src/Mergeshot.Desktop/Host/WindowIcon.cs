using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// The game's icon on its window, from PNGs built into the executable (made from
/// packaging/icons/mergeshot.svg), so a release needs no file beside it. The window system picks
/// the size it shows. macOS takes its icon from the app bundle and has no window icons.
/// </summary>
public static unsafe class WindowIcon
{
    /// <summary>The embedded sizes, in pixels; each is the resource "icon-N.png".</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Sets the icon on the open window. An icon that cannot be read costs one line in the
    /// log, and the window goes on without it.</summary>
    public static void Set(ILog log)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        var images = Load(Embedded, out var problem);
        if (problem != null)
        {
            log.Line(problem);
        }

        if (images.Length == 0)
        {
            return;
        }

        fixed (Image* first = images)
        {
            Raylib.SetWindowIcons(first, images.Length);
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture built into the executable under <paramref name="name"/>, if there is one.</summary>
    public static Stream? Embedded(string name) => typeof(WindowIcon).Assembly.GetManifestResourceStream(name);

    /// <summary>The icon at one of <see cref="Sizes"/>, or null when it cannot be read. The caller unloads it.</summary>
    public static Image? Picture(int size) => Decode(Embedded, Name(size), size);

    /// <summary>Every size <paramref name="open"/> gives as a readable PNG of the size its name says,
    /// in the 8-bit RGBA the window system takes; <paramref name="problem"/> names the first that is
    /// missing or unreadable, else null. Needs no window. The caller unloads the images.</summary>
    public static Image[] Load(Func<string, Stream?> open, out string? problem)
    {
        problem = null;
        var images = new List<Image>(Sizes.Length);
        foreach (var size in Sizes)
        {
            var name = Name(size);
            var image = Decode(open, name, size);
            if (image is { } loaded)
            {
                images.Add(loaded);
            }
            else
            {
                problem ??= $"The window's icon {name} is missing or damaged in the game's files: the window opens without it";
            }
        }

        return [.. images];
    }

    private static string Name(int size) => $"icon-{size}.png";

    private static Image? Decode(Func<string, Stream?> open, string name, int size)
    {
        byte[] bytes;
        try
        {
            using var stream = open(name);
            if (stream == null)
            {
                return null;
            }

            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (IOException)
        {
            return null;
        }

        if (bytes.Length == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Data == null || image.Width != size || image.Height != size)
        {
            Raylib.UnloadImage(image);
            return null;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        return image;
    }
}
