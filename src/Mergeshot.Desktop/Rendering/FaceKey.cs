using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>A cube face's picture: its text and its two colours packed into whole numbers. Raylib's
/// colour has no equality of its own, so a key holding it would be boxed at every lookup.</summary>
public readonly record struct FaceKey(string Text, uint Back, uint Ink)
{
    public static FaceKey Of(string text, RColor back, RColor ink) => new(text, Pack(back), Pack(ink));

    private static uint Pack(RColor c) => ((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A;
}
