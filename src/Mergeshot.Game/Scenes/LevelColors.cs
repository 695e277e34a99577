using Mergeshot.Engine;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Scenes;

/// <summary>
/// The cubes' colours by level, 2 to 2K, one set per palette. The standard set carries a white
/// number on every face. The other three were picked so that every two levels, neighbours most of
/// all, stay far apart (CIEDE2000) as a player with that colour vision sees them; their numbers
/// are white on the darker faces and dark ink on the lighter ones, at least 4.5:1 on each.
/// </summary>
public static class LevelColors
{
    /// <summary>The number on the lighter faces of the colour-blind palettes.</summary>
    public static readonly Color DarkInk = Color.FromHex(0x1F2540);

    private static readonly Color W = Color.White;
    private static readonly Color D = DarkInk;

    public static readonly LevelPalette Standard = new(
    [
        Color.FromHex(0xE0475B), // 2: red
        Color.FromHex(0x2F8FE0), // 4: blue
        Color.FromHex(0x23A86B), // 8: green
        Color.FromHex(0xE07B1F), // 16: orange
        Color.FromHex(0x8E4FD6), // 32: violet
        Color.FromHex(0x149CA8), // 64: teal
        Color.FromHex(0xD1398F), // 128: magenta
        Color.FromHex(0x5A6BD8), // 256: indigo
        Color.FromHex(0xB8860B), // 512: dark gold
        Color.FromHex(0x7A4A2A), // 1K: brown
        Color.FromHex(0x1E2A44), // 2K: midnight
    ], [W, W, W, W, W, W, W, W, W, W, W]);

    public static readonly LevelPalette Deuteranopia = new(
    [
        Color.FromHex(0xD21E78), // 2: raspberry
        Color.FromHex(0x3CA5FF), // 4: sky
        Color.FromHex(0x0FA52D), // 8: green
        Color.FromHex(0xFF87C3), // 16: pink
        Color.FromHex(0x963CD2), // 32: violet
        Color.FromHex(0x1ED296), // 64: mint
        Color.FromHex(0x870F3C), // 128: wine
        Color.FromHex(0x0F0FF0), // 256: royal blue
        Color.FromHex(0xF0A53C), // 512: amber
        Color.FromHex(0xA51E00), // 1K: brick
        Color.FromHex(0x5A1E78), // 2K: plum
    ], [W, D, D, D, W, D, W, W, D, W, W]);

    public static readonly LevelPalette Protanopia = new(
    [
        Color.FromHex(0x87003C), // 2: wine
        Color.FromHex(0xFF69A5), // 4: pink
        Color.FromHex(0x4BE15A), // 8: lime
        Color.FromHex(0xB45A2D), // 16: copper
        Color.FromHex(0x964BE1), // 32: violet
        Color.FromHex(0x0FD2A5), // 64: mint
        Color.FromHex(0xD23C5A), // 128: rose red
        Color.FromHex(0xE1A5FF), // 256: lilac
        Color.FromHex(0xA5961E), // 512: olive gold
        Color.FromHex(0x781E00), // 1K: brown
        Color.FromHex(0x4B2D96), // 2K: indigo
    ], [W, D, D, W, W, D, W, D, D, W, W]);

    public static readonly LevelPalette Tritanopia = new(
    [
        Color.FromHex(0xA587F0), // 2: lavender
        Color.FromHex(0x5A1E78), // 4: plum
        Color.FromHex(0x1EC378), // 8: green
        Color.FromHex(0xE1002D), // 16: red
        Color.FromHex(0x6900F0), // 32: violet
        Color.FromHex(0xB4C33C), // 64: lime
        Color.FromHex(0xC300C3), // 128: magenta
        Color.FromHex(0x2D69FF), // 256: blue
        Color.FromHex(0xE1A54B), // 512: amber
        Color.FromHex(0x871E00), // 1K: brick
        Color.FromHex(0x1E691E), // 2K: forest
    ], [D, W, D, W, W, D, W, W, D, W, W]);

    public static LevelPalette Of(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => Deuteranopia,
        ColourPalette.Protanopia => Protanopia,
        ColourPalette.Tritanopia => Tritanopia,
        _ => Standard,
    };
}
