using System.Globalization;
using System.Text.Json;
using Mergeshot.Platform.Files;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// <c>window.json</c> in the data folder: <c>{ "x": 40, "y": 60, "width": 540, "height": 960,
/// "fullscreen": false }</c>. A file that is not exactly that, with whole numbers in sane ranges,
/// reads as no file, with the reason; nothing about it can stop the game.
/// </summary>
public static class WindowFile
{
    public const string Name = "window.json";

    /// <summary>Far beyond any desktop; X11 itself stops at 32767.</summary>
    public const int MaxCoordinate = 100_000;

    public const int MaxSize = 32_767;

    /// <summary>The saved window, or null with <paramref name="problem"/> saying why (null too for no file).</summary>
    public static SavedWindow? Read(string path, out string? problem)
    {
        problem = null;
        string? text;
        try
        {
            text = SmallTextFile.Read(path);
        }
        catch (UnreadableFileException e)
        {
            problem = $"{path} {e.Reason}";
            return null;
        }

        if (text == null)
        {
            return null;
        }

        try
        {
            using var document = HandWrittenJson.Parse(text);
            var root = document.RootElement;
            // A name with half a character in it (a lone \ud800) throws from every lookup by name.
            if (root.ValueKind == JsonValueKind.Object
                && HandWrittenJson.FirstUnreadableText(root) == null
                && Whole(root, "x", -MaxCoordinate, MaxCoordinate) is { } x
                && Whole(root, "y", -MaxCoordinate, MaxCoordinate) is { } y
                && Whole(root, "width", 1, MaxSize) is { } width
                && Whole(root, "height", 1, MaxSize) is { } height
                && root.TryGetProperty("fullscreen", out var fullscreen)
                && fullscreen.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return new SavedWindow(new WindowRect(x, y, width, height), fullscreen.GetBoolean());
            }
        }
        catch (JsonException)
        {
        }

        problem = $"{path} does not hold a window's place and size (whole numbers x, y, width and height of 1 to {MaxSize}, and fullscreen true or false)";
        return null;
    }

    /// <summary>Writes the file whole (a new file moved over the old), or gives why it could not.</summary>
    public static string? Write(string path, SavedWindow window)
    {
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.ASCII.GetBytes(Text(window)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"Could not save the window's place to {path}: {e.Message}";
        }
    }

    public static string Text(SavedWindow w) => string.Create(
        CultureInfo.InvariantCulture,
        $"{{ \"x\": {w.Bounds.X}, \"y\": {w.Bounds.Y}, \"width\": {w.Bounds.Width}, \"height\": {w.Bounds.Height}, \"fullscreen\": {(w.Fullscreen ? "true" : "false")} }}\n");

    private static int? Whole(JsonElement root, string name, int min, int max) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n >= min && n <= max ? n : null;
}
