using Mergeshot.Engine;
using Mergeshot.Desktop.Rendering;
using Raylib_cs;

namespace Mergeshot.Bench.Bare;

/// <summary>The game's font as the game's own book holds it (the same ladder of pixel sizes, the
/// same characters: a close button's cross is drawn, not a stand-in), every size a bare program
/// draws taken before anything is timed. Needs an open window.</summary>
internal sealed class BareFonts : IDisposable
{
    private readonly FontBook book = new(new ListLog());

    /// <summary>The font text covering <paramref name="pixels"/> window pixels is drawn from.</summary>
    public Font At(float pixels) => book.Get(pixels);

    public void Dispose() => book.Dispose();
}
