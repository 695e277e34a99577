using System.Globalization;
using Mergeshot.Desktop.Rendering;
using Raylib_cs;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// What the window needs and can have before it exists, started on workers as soon as the game knows
/// it will play, while the main thread reads the log, the settings and the lock: the answer of the
/// display, the window library's native part, the fonts' glyphs drawn into atlases.
/// </summary>
public sealed class WindowAhead : IDisposable
{
    private readonly Task<string?> display;
    private readonly IDisposable connection;
    private readonly Task<FontAtlases> loading;
    private bool taken;

    private WindowAhead(Task<string?> display, IDisposable connection, Task<FontAtlases> loading)
    {
        this.display = display;
        this.connection = connection;
        this.loading = loading;
    }

    /// <param name="displayProblem">Asks the display; null when a window can open there.</param>
    /// <param name="connection">What <paramref name="displayProblem"/> holds open until the window has its own.</param>
    public static WindowAhead Start(Func<string?> displayProblem, IDisposable connection) => new(
        Task.Run(displayProblem),
        connection,
        Task.Run(() =>
        {
            Raylib.SetTraceLogLevel(GameWindow.RaylibLogLevel);
            return FontBook.MakeAtlases();
        }));

    /// <summary>Loads the system's culture data, which the first number written in the player's own
    /// way (or the first date) needs, on a worker: the window does not wait for it.</summary>
    public static Task LoadCulture() => Task.Run(() => CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

    /// <summary>Null when a window can open on the display; else what to tell the player.</summary>
    public string? DisplayProblem => display.GetAwaiter().GetResult();

    /// <summary>Waits for the native part, then hands the atlases (still being drawn) over to the
    /// caller, once.</summary>
    public FontAtlases TakeAtlases()
    {
        var atlases = loading.GetAwaiter().GetResult();
        if (taken)
        {
            throw new InvalidOperationException("The atlases were handed over already");
        }

        taken = true;
        return atlases;
    }

    /// <summary>The window has its own connection to the display (or has failed to make one).</summary>
    public void WindowMade() => connection.Dispose();

    /// <summary>Frees what nobody took.</summary>
    public void Dispose()
    {
        ((IAsyncResult)display).AsyncWaitHandle.WaitOne();
        connection.Dispose();
        ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
        if (!taken && loading.IsCompletedSuccessfully)
        {
            loading.Result.Dispose();
        }

        taken = true;
    }
}
