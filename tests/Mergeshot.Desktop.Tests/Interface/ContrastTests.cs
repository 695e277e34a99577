/*
 * Checks the contrast rules twice over: on hand-picked colours with known answers, and on the
 * colours a built play scene really uses. Layout builds that scene and walks its screens for label
 * colours and button faces, and the tests on texts and outlines run every colour found through
 * Contrast. Contrast.Strong stands for high contrast and Contrast.Normal for the plain look.
 * Nothing is drawn here: the checks work on colour values alone, so no window is needed.
 */
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Tests;

/// <summary>The contrast rule, from the colours the layouts give: at high contrast every text reads
/// on its plate at 7:1 (past AA's 4.5) and every button's outline stands out from its face at 3:1;
/// at normal contrast the rule changes nothing.</summary>
[Collection(InProcessScene.Name)]
public class ContrastTests
{
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21f)]
    [InlineData(119, 119, 119, 255, 255, 255, 4.48f)]
    [InlineData(0, 0, 255, 255, 255, 255, 8.59f)]
    [InlineData(40, 90, 200, 40, 90, 200, 1f)]
    public void The_ratio_is_wcags(int r1, int g1, int b1, int r2, int g2, int b2, float ratio)
    {
        // The ratio must not depend on which colour is the text and which the ground, so both
        // orders are checked, to two decimals.
        var (a, b) = (new RColor(r1, g1, b1, 255), new RColor(r2, g2, b2, 255));
        Assert.Equal(ratio, Contrast.Ratio(a, b), 2);
        Assert.Equal(ratio, Contrast.Ratio(b, a), 2);
    }

    [Fact]
    public void Every_text_of_every_screen_reads_on_its_plate_and_so_does_any_colour()
    {
        var (labels, _) = Layout();
        var colours = labels.Select(l => (l.gameObject.Name, l.color.ToRay())).ToList();

        // The layouts change some colours as they play (greyed captions, the cash's green): any
        // colour at all, translucent ones too, must read.
        for (var r = 0; r <= 255; r += 15)
        {
            // Steps of 15 give 18 values a channel, so the three loops add 5832 colours to the
            // labels' own.
            for (var g = 0; g <= 255; g += 15)
            {
                for (var b = 0; b <= 255; b += 15)
                {
                    // The alpha follows from the channels, so it varies without a fourth loop:
                    // black gets 0, wholly transparent, and white gets 765 % 256 = 253.
                    colours.Add(($"({r}, {g}, {b})", new RColor(r, g, b, (r + g + b) % 256)));
                }
            }
        }

        foreach (var (name, colour) in colours)
        {
            var plate = Assert.NotNull(Contrast.Strong.PlateUnder(colour));
            var drawn = Contrast.Strong.TextColour(colour);
            // Both must be opaque for the ratio below to hold on screen: a translucent plate or
            // letter would blend with whatever lies under it.
            Assert.Equal((255, 255), (plate.A, drawn.A));
            Assert.True(Contrast.Ratio(drawn, plate) >= Contrast.LeastRatio, $"{name}: {drawn} on {plate} is {Contrast.Ratio(drawn, plate):0.00}:1");
        }

        // The loop above would pass on an empty list too, so this proves that the walk did reach
        // the screens' labels.
        Assert.True(labels.Count > 100, $"only {labels.Count} labels found");
    }

    [Fact]
    public void Every_button_face_has_an_outline_that_stands_out_from_it_dark_on_light_light_on_dark()
    {
        var (_, faces) = Layout();
        foreach (var (name, face) in faces)
        {
            var outline = Contrast.OutlineOn(face);
            Assert.True(Contrast.Ratio(outline, face) >= 3f, $"{name}: {outline} on {face} is {Contrast.Ratio(outline, face):0.00}:1");
        }

        Assert.True(faces.Count > 30, $"only {faces.Count} buttons found");
        // One face for each outcome: a light cream gets the dark outline, the violet gets the
        // light one.
        Assert.Equal(Contrast.Ink, Contrast.OutlineOn(new RColor(255, 240, 200, 255)));
        Assert.Equal(Contrast.Paper, Contrast.OutlineOn(Palette.Violet.ToRay()));
    }

    [Fact]
    public void Translucent_panels_grow_nearly_opaque_only_at_high_contrast()
    {
        (RColor Panel, byte Strong)[] cases =
        [
            (Palette.Dim.ToRay(), 227),
            (Palette.Panel.ToRay(), 237),
            (Palette.Track.ToRay(), 200),
            (new RColor(10, 10, 10, 254), 255),
            (new RColor(10, 10, 10, 255), 255),
            (new RColor(10, 10, 10, 0), 0),
        ];
        // Only the alpha may change. An invisible panel stays at 0, or hidden elements would
        // appear, and 254 and 255 both end at 255, so the byte must not wrap round.
        foreach (var (panel, strong) in cases)
        {
            Assert.Equal(panel with { A = strong }, Contrast.Strong.Panel(panel));
            Assert.Equal(panel, Contrast.Normal.Panel(panel));
        }

        var text = new RColor(120, 130, 140, 170);
        // At normal contrast there is no outline and no plate, and a translucent text keeps even
        // its alpha.
        Assert.Equal((0f, (RColor?)null, text), (Contrast.Normal.OutlineWidth, Contrast.Normal.PlateUnder(text), Contrast.Normal.TextColour(text)));
    }

    /// <summary>Every label and every button's face colour in the built scene, on shown and hidden
    /// screens alike.</summary>
    private static (List<Label> Labels, List<(string Name, RColor Face)> Faces) Layout()
    {
        var log = new ListLog();
        var play = GameScene.Build(new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(7), log)
        {
            Calendar = new FixedCalendar(new DateTime(2026, 3, 10)),
        });
        play.Tick();
        var labels = new List<Label>();
        var faces = new List<(string, RColor)>();
        // An object reachable from more than one root is taken once, so that repeats can't lift
        // the counts over the tests' minimums.
        var seen = new HashSet<SceneObject>();
        // The walk goes down from the screens' roots through Children and never asks whether an
        // object is active, which is how hidden screens are covered.
        var todo = new Stack<SceneObject>(play.Screens.Select(s => s.Root));
        while (todo.TryPop(out var o))
        {
            if (!seen.Add(o))
            {
                continue;
            }

            if (o.GetComponent<Label>() is { } label)
            {
                labels.Add(label);
            }

            // A button with no image of its own has no face colour to outline, so it is left out.
            if (o.GetComponent<Button>() != null && o.GetComponent<UiImage>() is { } image)
            {
                faces.Add((o.Name, image.color.ToRay()));
            }

            foreach (var child in o.Children)
            {
                todo.Push(child);
            }
        }

        return (labels, faces);
    }
}
