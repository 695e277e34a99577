using Mergeshot.Engine;

namespace Mergeshot.Game.Scenes;

/// <summary>Eleven level colours, each dark enough to carry a white label.</summary>
public static class LevelColors
{
    public static readonly Color[] ByLevel =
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
    ];
}
