using Mergeshot.Desktop.Rendering;

namespace Mergeshot.Desktop.Tests;

/// <summary>
/// The game's font measured as the window measures it, with no window: the sizes of the font book
/// rasterised on the CPU and their letters' advances read, in text of a window with so many pixels
/// per canvas unit.
/// </summary>
public sealed class RealFont : IDisposable
{
    /// <summary>The book's sizes up to the largest text of the least and the opening window at 150 %.</summary>
    private static readonly int[] Sizes = [.. FontBook.Sizes.Where(px => px <= 150)];

    private readonly FontAtlases atlases = FontBook.MakeAtlases(Sizes);

    public TextMeasure At(float pixelsPerUnit) =>
        new(px => atlases.Widths(FontBook.SizeFor(px)) ?? throw new InvalidOperationException($"the font at {px} px was not made"))
        {
            PixelScale = pixelsPerUnit,
        };

    public void Dispose() => atlases.Dispose();
}
