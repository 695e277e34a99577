using Mergeshot.Engine;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Shared;

/// <summary>
/// The cubes' colours by level, 2 to 2K, one set per palette. The standard set carries a white
/// number on every face. The other three were picked so that every two levels, neighbours most of
/// all, stay far apart (CIEDE2000) as a player with that colour vision sees them; their numbers
/// are white on the darker faces and dark ink on the lighter ones, at least 4.5:1 on each.
/// </summary>
public static class LevelColors
{
    // The number's ink: white, or on the lighter faces of the colour-blind palettes the interface's dark ink.
    private static readonly Color W = Color.White;
    private static readonly Color D = Palette.Ink;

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
        Color.FromHex(0xE16969), // 2: coral
        Color.FromHex(0x2D69D2), // 4: blue
        Color.FromHex(0x1EE15A), // 8: green
        Color.FromHex(0xF078A5), // 16: pink
        Color.FromHex(0xE11E1E), // 32: red
        Color.FromHex(0x00C396), // 64: teal
        Color.FromHex(0xD22D69), // 128: raspberry
        Color.FromHex(0xE196FF), // 256: lilac
        Color.FromHex(0xD2870F), // 512: amber
        Color.FromHex(0x87001E), // 1K: wine
        Color.FromHex(0x0F2DA5), // 2K: royal blue
    ], [D, W, D, D, W, D, W, D, D, W, W]);

    public static readonly LevelPalette Tritanopia = new(
    [
        Color.FromHex(0xD21E2D), // 2: red
        Color.FromHex(0x5A87FF), // 4: blue
        Color.FromHex(0x965AB4), // 8: orchid
        Color.FromHex(0xB4D21E), // 16: lime
        Color.FromHex(0x782DFF), // 32: violet
        Color.FromHex(0x00E187), // 64: green
        Color.FromHex(0xFF0FFF), // 128: magenta
        Color.FromHex(0x5A0FA5), // 256: purple
        Color.FromHex(0xD2A52D), // 512: gold
        Color.FromHex(0x781E00), // 1K: brown
        Color.FromHex(0x005A0F), // 2K: forest
    ], [W, D, W, D, W, D, D, W, D, W, W]);

    public static LevelPalette Of(ColourPalette palette) => palette switch
    {
        ColourPalette.Deuteranopia => Deuteranopia,
        ColourPalette.Protanopia => Protanopia,
        ColourPalette.Tritanopia => Tritanopia,
        _ => Standard,
    };
}
