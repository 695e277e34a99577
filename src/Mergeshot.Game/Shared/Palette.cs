/*
 * Fixed colours held as shared static values, read directly by layouts and by the cube palettes,
 * so one edit here reaches each reader.
 */
using Mergeshot.Engine;

namespace Mergeshot.Game.Shared;

/// <summary>The interface's colours, named for what they are used for.</summary>
public static class Palette
{
    /// <summary>
    /// Also the dark number ink in LevelColors, whose 4.5:1 contrast depends on it.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x1F2540);
    public static readonly Color Muted = Color.FromHex(0x7A809A);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color Card = Color.White;
    /// <summary>
    /// The fourth value is alpha: 200 of 255 lets the background show faintly.
    /// </summary>
    public static readonly Color Panel = new(18, 22, 44, 200);
    public static readonly Color Track = new(0, 0, 0, 90);
    public static readonly Color Dim = new(10, 12, 30, 170);
    public static readonly Color Cash = Color.FromHex(0x7CFFB2);
    /// <summary>
    /// Repeats the standard level 2 cube's hex; neither follows the other.
    /// </summary>
    public static readonly Color Red = Color.FromHex(0xE0475B);
    public static readonly Color Blue = Color.FromHex(0x2F8FE0);
    public static readonly Color Green = Color.FromHex(0x23A86B);
    public static readonly Color Violet = Color.FromHex(0x8E4FD6);
}
