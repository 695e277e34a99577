/*
 * Checks the pictures CubeLabels makes for numbered cube faces by reading their textures back and
 * comparing pixels. Each face goes through the same order of calls: Want queues it, PreparePending
 * makes what is queued, and TryGet hands out the material that Pixels reads. Both tests draw on
 * the Faces table and do all their Raylib work inside InProcessWindow.Run, because textures need a
 * live graphics context.
 */
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Tests;

/// <summary>Faces made together, side by side in one render texture, are the very pixels each
/// face makes alone; a face asked for twice, or already made, is made once; faces given up are
/// made again alike; a face's rim is its colour darkened, opaque, out to its edges.</summary>
[Collection(InProcessScene.Name)]
public class CubeLabelsTests
{
    /// <summary>
    /// The first and last entries share the label "2" but not the colour, so faces told apart by
    /// label alone would come to three instead of four.
    /// </summary>
    private static readonly (string Label, RColor Color)[] Faces =
    [
        ("2", new RColor(230, 80, 90, 255)),
        ("16", new RColor(240, 150, 40, 255)),
        ("1024", new RColor(60, 120, 230, 255)),
        ("2", new RColor(40, 180, 120, 255)),
    ];

    [Fact]
    public void Faces_made_together_match_each_made_alone_and_are_made_once()
    {
        InProcessWindow.Run(() =>
        {
            using var fonts = new FontBook(new ListLog());
            using var light = new LightShader();
            var text = new TextPainter(fonts);

            var alone = new List<RColor[]>();
            foreach (var (label, color) in Faces)
            {
                // A fresh CubeLabels per face gives a reference with no neighbours. It is disposed
                // after each round, which is fine because Pixels has already copied the colours
                // into a managed array.
                using var one = new CubeLabels(light, text);
                one.Want(label, color, RColor.White);
                one.PreparePending();
                alone.Add(Pixels(one, label, color));
            }

            using var together = new CubeLabels(light, text);
            together.Want(Faces[1].Label, Faces[1].Color, RColor.White);
            together.PreparePending();
            // Face 1 is already made and face 0 is asked for twice, so these five requests should
            // add only three faces: 1 + 3 = 4, the Count asserted below.
            foreach (var (label, color) in Faces.Append(Faces[0]))
            {
                together.Want(label, color, RColor.White);
            }

            together.PreparePending();
            Assert.Equal(Faces.Length, together.Count);
            for (var i = 0; i < Faces.Length; i++)
            {
                Assert.True(Same(alone[i], Pixels(together, Faces[i].Label, Faces[i].Color)), $"face {i} ({Faces[i].Label}) differs when made beside others");
            }

            // After Forget a lookup must fail rather than hand out a stale material; the face
            // returns only through Want and PreparePending again.
            together.Forget();
            Assert.Equal(0, together.Count);
            Assert.False(together.TryGet(Faces[2].Label, Faces[2].Color, RColor.White, out _));
            together.Want(Faces[2].Label, Faces[2].Color, RColor.White);
            together.PreparePending();
            Assert.True(Same(alone[2], Pixels(together, Faces[2].Label, Faces[2].Color)), "a face made again differs");
        });
    }

    [Fact]
    public void Each_face_is_its_colour_darkened_out_to_its_very_edges_and_opaque()
    {
        InProcessWindow.Run(() =>
        {
            using var fonts = new FontBook(new ListLog());
            using var light = new LightShader();
            using var labels = new CubeLabels(light, new TextPainter(fonts));
            foreach (var (label, color) in Faces.Skip(1))
            {
                labels.Want(label, color, RColor.White);
            }

            labels.PreparePending();
            const int last = CubeLabels.TextureSize - 1;
            foreach (var (label, color) in Faces.Skip(1))
            {
                var pixels = Pixels(labels, label, color);
                var edge = color.Shade(0.78f);
                // The four corners, then the middle of the top row and of the left column. The
                // last corner lands on index TextureSize² − 1, the array's final pixel.
                foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last), (CubeLabels.TextureSize / 2, 0), (0, CubeLabels.TextureSize / 2) })
                {
                    var p = pixels[(y * CubeLabels.TextureSize) + x];
                    Assert.True((p.R, p.G, p.B, p.A) == (edge.R, edge.G, edge.B, (byte)255), $"face {label} at ({x}, {y}) is {p.R},{p.G},{p.B},{p.A}, not its edge's {edge.R},{edge.G},{edge.B},255");
                }
            }
        });
    }

    /// <summary>
    /// The lengths are compared first because Zip stops at the shorter array and would let a
    /// truncated picture pass. Channels must match exactly, with no tolerance.
    /// </summary>
    private static bool Same(RColor[] a, RColor[] b) =>
        a.Length == b.Length && a.Zip(b).All(p => (p.First.R, p.First.G, p.First.B, p.First.A) == (p.Second.R, p.Second.G, p.Second.B, p.Second.A));

    /// <summary>
    /// The image is a copy in main memory that this method must unload, even when an assertion
    /// throws; the texture itself stays with labels.
    /// </summary>
    private static unsafe RColor[] Pixels(CubeLabels labels, string label, RColor color)
    {
        Assert.True(labels.TryGet(label, color, RColor.White, out var material), $"no face for {label}");
        var image = Raylib.LoadImageFromTexture(material.Maps[(int)MaterialMapIndex.Albedo].Texture);
        try
        {
            Assert.True(Raylib.IsImageValid(image), "the face could not be read");
            var pixels = new RColor[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                // Row by row: in an image 4 wide, i = 6 is x 2, y 1.
                pixels[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
            }

            // Not a blank: the face's own colour and its white number are both on it.
            Assert.True(pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count() > 8, $"the face of {label} is blank");
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
