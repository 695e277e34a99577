/*
 * Checks the palettes by measurement and then in a running game. The faces of a palette go through
 * ColourVision.Simulate, and LeastDifferences reduces the simulated colours to two minima, which
 * the tests hold against NeighbourLeast and AnyLeast; Rgb.Contrast does the same job for the
 * numbers on the faces. The tables of known colours, differences and contrast ratios test those
 * measuring tools themselves, so a failure there puts the palette results in doubt as well. The
 * last test changes the palette through LiveChoices and reads the colours back from the cubes.
 */
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Choices;
using Mergeshot.Game.Shared;
using Mergeshot.Game.Tests.Colours;

namespace Mergeshot.Game.Tests;

/// <summary>The cube palettes: each colour-blind one keeps every two levels apart as that player
/// sees them, every number stands out from its face, and the chosen palette colours the board.</summary>
public class PaletteTests
{
    /// <summary>The least CIEDE2000 difference, as the palette's own player sees it, between
    /// neighbouring levels (they meet on the board) and between any two levels.</summary>
    private const double NeighbourLeast = 25;

    private const double AnyLeast = 15;

    /// <summary>
    /// Standard is left out because it does not reach these limits under a deficiency, as the test
    /// of the standard colours shows.
    /// </summary>
    public static TheoryData<ColourPalette> ColourBlind => [ColourPalette.Deuteranopia, ColourPalette.Protanopia, ColourPalette.Tritanopia];

    [Theory]
    [MemberData(nameof(ColourBlind))]
    public void Every_two_levels_stay_apart_under_the_palettes_own_deficiency(ColourPalette palette)
    {
        var (any, neighbours) = LeastDifferences(LevelColors.Of(palette), palette);
        Assert.True(neighbours >= NeighbourLeast, $"{palette}: neighbouring levels {neighbours:F1} apart");
        Assert.True(any >= AnyLeast, $"{palette}: two levels only {any:F1} apart");
    }

    [Fact]
    public void The_standard_colours_are_what_the_colour_blind_palettes_mend()
    {
        // Orange 16 and dark gold 512 become one olive to a protanope, violet 32 and indigo 256 one blue to a deuteranope.
        Assert.True(LeastDifferences(LevelColors.Standard, ColourPalette.Protanopia).Any < 1);
        // Below 1 means that at least one pair of levels is practically the same colour to that
        // player. For tritanopia the standard colours only fall short of AnyLeast, so that check
        // is looser.
        Assert.True(LeastDifferences(LevelColors.Standard, ColourPalette.Deuteranopia).Any < 1);
        Assert.True(LeastDifferences(LevelColors.Standard, ColourPalette.Tritanopia).Any < AnyLeast);
    }

    [Theory]
    [MemberData(nameof(ColourBlind))]
    public void Every_number_stands_out_from_its_face(ColourPalette palette)
    {
        var table = LevelColors.Of(palette);
        // One face for each level a cube shows: 0 (2) to 10 (2K); level 11 leaves the board.
        Assert.Equal(11, table.Faces.Count);
        // Faces and inks are paired by level, so the two lists must be equally long before the
        // loop reads both.
        Assert.Equal(table.Faces.Count, table.Inks.Count);
        for (var level = 0; level < table.Count; level++)
        {
            // 4.5:1 is WCAG's AA minimum for normal-sized text. The ratio is taken from the real
            // colours, without simulating the deficiency.
            var ratio = Rgb.Contrast(table.Face(level), table.Ink(level));
            Assert.True(ratio >= 4.5, $"{palette} {CubeController.LabelFor(level)}: {ratio:F2}:1");
        }
    }

    /// <summary>
    /// The greys and white must come back unchanged, because each matrix row sums to 1 within
    /// rounding. Pure green under protanopia shows the clipping: the rows give 1.053, 0.786 and
    /// -0.048, which clamp to 1, 0.786 and 0 and encode as FFE500.
    /// </summary>
    [Theory]
    [InlineData(0xFF0000, ColourPalette.Protanopia, 0x6D5F00)]
    [InlineData(0xFF0000, ColourPalette.Deuteranopia, 0xA39000)]
    [InlineData(0x0000FF, ColourPalette.Tritanopia, 0x006B96)]
    [InlineData(0x00FF00, ColourPalette.Protanopia, 0xFFE500)]
    [InlineData(0x808080, ColourPalette.Tritanopia, 0x808080)]
    [InlineData(0xFFFFFF, ColourPalette.Deuteranopia, 0xFFFFFF)]
    public void The_simulation_gives_the_known_colours(uint colour, ColourPalette vision, uint seen) =>
        Assert.Equal(Color.FromHex(seen), ColourVision.Simulate(Color.FromHex(colour), vision).ToColor());

    /// <summary>
    /// The pairs reach the special cases of the formula: the second has a colour without chroma,
    /// and the third has hues almost 180 degrees apart, where the choice of the short way round is
    /// most delicate.
    /// </summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.49, -0.001, 50, -2.49, 0.0009, 7.1792)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 56, -27, -3, 31.9030)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373)]
    public void The_colour_difference_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourDifference.Ciede2000(new(l1, a1, b1), new(l2, a2, b2)), 4);
        // Swapping the colours must not change the result, as the differences only enter squared
        // or multiplied together.
        Assert.Equal(expected, ColourDifference.Ciede2000(new(l2, a2, b2), new(l1, a1, b1)), 4);
    }

    [Fact]
    public void The_contrast_ratio_matches_the_known_ones()
    {
        // White has luminance 1 and black 0, so the ratio is 1.05 / 0.05 = 21, the largest there
        // is.
        Assert.Equal(21, Rgb.Contrast(Color.White, Color.Black), 6);
        Assert.Equal(4.54, Rgb.Contrast(Color.White, Color.FromHex(0x767676)), 2);
    }

    [Fact]
    public void A_palette_chosen_in_play_recolours_the_board_on_the_next_frame_and_every_new_cube()
    {
        var choices = new LiveChoices(PlayerChoices.Default);
        var g = new TestGame(board: string.Empty, choices: choices);
        g.Frames(2);
        var placed = Enumerable.Range(0, 4).Select(level => g.Place(level, new System.Numerics.Vector3((level * 1.5f) - 2f, 0f, 20f))).ToList();
        g.Frames(2);
        // Confirms the starting colours, so that the later check proves a change and not a palette
        // that was there all along.
        Assert.All(placed, c => Assert.Equal(LevelColors.Standard.Face(c.level), c.rend!.color));

        choices.Change(c => c with { Palette = ColourPalette.Tritanopia });
        g.Frames(1);
        var tritanopia = LevelColors.Tritanopia;
        Assert.All(g.Cubes, c =>
        {
            Assert.Equal(tritanopia.Face(c.level), c.rend!.color);
            Assert.All(c.cubeTxt, label => Assert.Equal(tritanopia.Ink(c.level), label.color));
        });

        // A cube made after the change wears it too.
        var shot = g.Launch;
        g.Shoot();
        g.Seconds(1.5f);
        // Without a different cube in the launcher, the colour check below would say nothing about
        // cubes made after the change.
        Assert.NotSame(shot, g.Launch);
        Assert.Equal(tritanopia.Face(g.Launch!.level), g.Launch.rend!.color);
    }

    /// <summary>
    /// Simulates each face once and compares each pair once, as j starts after i: 11 faces give 55
    /// pairs, 10 of them neighbours. Neighbours count towards both minima, so Any is never above
    /// Neighbours. With fewer than two faces both stay at double.MaxValue.
    /// </summary>
    private static (double Any, double Neighbours) LeastDifferences(LevelPalette table, ColourPalette vision)
    {
        var seen = table.Faces.Select(f => ColourVision.Simulate(f, vision)).ToList();
        var (any, neighbours) = (double.MaxValue, double.MaxValue);
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                var d = ColourDifference.Of(seen[i], seen[j]);
                any = Math.Min(any, d);
                neighbours = j == i + 1 ? Math.Min(neighbours, d) : neighbours;
            }
        }

        return (any, neighbours);
    }
}
