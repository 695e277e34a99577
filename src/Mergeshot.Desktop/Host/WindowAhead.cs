using System.Globalization;
using Mergeshot.Desktop.Rendering;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// What the window needs and can have made before it exists, started on workers as soon as the game
/// knows it will play, while the main thread reads the log, the settings and the lock: the window
/// library's native part loaded, the text's culture data read, the fonts' glyphs drawn into atlases.
/// </summary>
public sealed class WindowAhead : IDisposable
{
    private readonly Task loading;
    private FontAtlases? atlases;

    private WindowAhead(Task loading, FontAtlases atlases)
    {
        this.loading = loading;
        this.atlases = atlases;
    }

    public static WindowAhead Start() => new(
        Task.Run(() =>
        {
            Raylib.SetTraceLogLevel(GameWindow.RaylibLogLevel);

            // The first number written in the player's own way loads the system's culture data.
            _ = CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator;
        }),
        FontBook.MakeAtlases());

    /// <summary>Waits for the native part, then hands the atlases over to the caller, once.</summary>
    public FontAtlases TakeAtlases()
    {
        loading.GetAwaiter().GetResult();
        var taken = atlases ?? FontBook.MakeAtlases();
        atlases = null;
        return taken;
    }

    /// <summary>Frees the atlases if nobody took them.</summary>
    public void Dispose()
    {
        ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
        atlases?.Dispose();
        atlases = null;
    }
}
