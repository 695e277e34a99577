using Mergeshot.Engine;
using Mergeshot.Game.Choices;

namespace Mergeshot.Game.Tests.Colours;

/// <summary>
/// What a player with a colour-vision deficiency sees of a colour: the matrices of Machado,
/// Oliveira and Fernandes (2009) at severity 1.0, applied to linear RGB and clipped to its range.
/// </summary>
internal static class ColourVision
{
    private static readonly double[,] Protanopia =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deuteranopia =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritanopia =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    /// <summary>The colour as seen with <paramref name="vision"/>, in linear RGB from 0 to 1;
    /// <see cref="ColourPalette.Standard"/> is ordinary colour vision.</summary>
    public static Rgb Simulate(Color colour, ColourPalette vision)
    {
        var c = Rgb.Linear(colour);
        if (vision == ColourPalette.Standard)
        {
            return c;
        }

        var m = vision switch
        {
            ColourPalette.Protanopia => Protanopia,
            ColourPalette.Deuteranopia => Deuteranopia,
            _ => Tritanopia,
        };
        return new Rgb(
            Math.Clamp((m[0, 0] * c.R) + (m[0, 1] * c.G) + (m[0, 2] * c.B), 0, 1),
            Math.Clamp((m[1, 0] * c.R) + (m[1, 1] * c.G) + (m[1, 2] * c.B), 0, 1),
            Math.Clamp((m[2, 0] * c.R) + (m[2, 1] * c.G) + (m[2, 2] * c.B), 0, 1));
    }
}
