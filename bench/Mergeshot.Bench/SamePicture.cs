using System.Diagnostics;
using Mergeshot.Desktop.Host;
using Mergeshot.Desktop.Interface;
using Mergeshot.Game.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench;

/// <summary>
/// Whether the bare program and the game draw the same picture for each case the bench times, so
/// that a change to the game's renderer cannot leave a line comparing two different pictures. Each
/// case's game plays a few frames (its still pieces then come from its cache, as when timed), and
/// the bare picture is then taken from the scene at that very moment and drawn without its sway:
/// the wheel's angle, a burst's particles and a rub's mark are those the game's picture shows. A
/// pixel differs where, in some channel, it lies outside the range the other picture's pixels
/// span at its place and up to <see cref="Reach"/> away, by more than <see cref="ChannelTolerance"/>
/// (either picture's pixel, seen from the other); a case fails when more than
/// <see cref="MaxShare"/> of its pixels differ. Both pictures and a map of the differing pixels
/// (red, over the game's picture faded) are saved for each case. It
/// also fails if a bare type's code reaches the game's interface renderer or its cache of pieces
/// (<see cref="BareReach"/>). Needs the window open.
/// </summary>
internal static class SamePicture
{
    /// <summary>Off by more than this in a channel (of 255), a pixel differs: above the round-off of
    /// blending and of a kept piece's sampling (a few steps), below any change a player would see
    /// (a colour, a shade, a missing outline, a moved edge).</summary>
    public const int ChannelTolerance = 24;

    /// <summary>At most this share of a picture's pixels may differ (about a hundred in the default
    /// window): the same pictures differ by a few dozen at most (the wheel's disc, drawn turned from
    /// the game's cache, is sampled where the bare draws its shapes), where a text drawn from
    /// another font size, a missing glyph or element, or a cube face of another design differs by
    /// several hundred or more.</summary>
    public const double MaxShare = 0.0002;

    /// <summary>How far, in pixels, a pixel may find its match in the other picture: the two
    /// programs place text and edges on the pixel grid their own way (a kept piece is drawn on
    /// whole pixels, a turned one is sampled), a pixel apart at most.</summary>
    public const int Reach = 1;

    /// <summary>Frames the game plays before its picture is taken: a piece stands one frame
    /// unchanged before it is kept and is drawn from the cache from the frame after.</summary>
    private const int FramesBefore = 4;

    private static readonly List<string> Failures = [];

    /// <summary>The folder the pictures are saved in; null when the bench times, not checks.</summary>
    public static string? Folder { get; private set; }

    /// <summary>The default folder: under the system's temporary folder.</summary>
    public static string DefaultFolder => Path.Combine(Path.GetTempPath(), "mergeshot-same-picture");

    /// <summary>Checks every case <paramref name="cases"/> runs, saving into <paramref name="folder"/>;
    /// true when every one drew the same picture and no bare type reaches the cache.</summary>
    public static bool Run(string folder, Action cases)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        Failures.Clear();
        var reach = BareReach.ForbiddenPaths(out var followed);
        var bareTypes = BareReach.BareTypes().Count();
        if (bareTypes == 0)
        {
            reach.Add("no bare type was found to read");
        }

        foreach (var path in reach)
        {
            Console.WriteLine($"same_picture FAILED: the bare reaches the game's cached interface: {path}");
        }

        Console.WriteLine(Measure.Invariant($"same_picture metric: pixels outside, by more than {ChannelTolerance}/255 in a channel, the range the other picture spans within {Reach} pixel; a case fails above {MaxShare:P2} of its pixels; pictures in {Folder}"));
        try
        {
            cases();
        }
        finally
        {
            Folder = null;
        }

        if (reach.Count == 0)
        {
            Console.WriteLine($"same_picture bare_reach ok: {bareTypes} bare types, {followed} methods read, none reaches {string.Join(", ", BareReach.Forbidden.Select(t => t.Name))}");
        }

        foreach (var failure in Failures)
        {
            Console.WriteLine($"same_picture FAILED: {failure}");
        }

        return Failures.Count == 0 && reach.Count == 0;
    }

    /// <summary>The exit code of a check that could open no window.</summary>
    public const int NoWindow = 2;

    /// <summary>Runs the check in a process of its own (so that the process timing afterwards meets
    /// the game's code cold, as a real run does), its lines printed as they come; its exit code: 0
    /// when it passed, <see cref="NoWindow"/> when it had no window, else 1.</summary>
    public static int RunApart(string folder)
    {
        using var process = Process.Start(Programs.StartInfo(Programs.Bench, ["same-picture", folder]))!;
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) { Console.Error.WriteLine(e.Data); } };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>One case: the game's picture after a few frames, the bare picture of the same
    /// moment, compared and saved.</summary>
    public static void Check(string what, FrameStep game, PlayScene play, BareRaylib bare, BareFonts fonts, Pictures pictures, Action<BareInterface>? cover)
    {
        var name = CaseName(what);
        for (var i = 0; i < FramesBefore; i++)
        {
            game.Next();
        }

        var png = game.Picture();
        var picture = BarePicture.From(play, fonts, DesktopBench.PixelsPerUnit(), pictures);
        cover?.Invoke(picture.Interface);
        bare.Picture = picture;
        bare.Draw(0f);
        Rlgl.DrawRenderBatchActive();
        var bareImage = Raylib.LoadImageFromScreen();
        bare.Present();
        Raylib.ImageCrop(ref bareImage, DesktopBench.Box().Pixels);
        if (png == null)
        {
            Raylib.UnloadImage(bareImage);
            Failures.Add($"{name}: the game's picture could not be made");
            return;
        }

        var gameImage = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            File.WriteAllBytes(Path.Combine(Folder!, $"{name}-game.png"), png);
            Raylib.ExportImage(bareImage, Path.Combine(Folder!, $"{name}-bare.png"));
            var (differing, total) = Differ(gameImage, bareImage, Path.Combine(Folder!, $"{name}-diff.png"));
            var line = Measure.Invariant($"same_picture {name} differing_pixels={differing} of {total} ({(double)differing / total:P2})");
            Console.WriteLine(line + (differing > total * MaxShare ? " FAILED" : " ok"));
            if (differing > total * MaxShare)
            {
                Failures.Add(Measure.Invariant($"{name}: {differing} pixels differ (more than {MaxShare:P2} of {total}); see {name}-game.png, {name}-bare.png and {name}-diff.png in {Folder}"));
            }
        }
        finally
        {
            Raylib.UnloadImage(gameImage);
            Raylib.UnloadImage(bareImage);
        }
    }

    /// <summary>Whether pixel <paramref name="i"/> of <paramref name="from"/> is, in every channel,
    /// within the range the pixels of <paramref name="other"/> at its place and up to
    /// <see cref="Reach"/> away span, widened by <see cref="ChannelTolerance"/>: a blend of the
    /// colours about it there (an edge smoothed or sampled, not only moved) still matches.</summary>
    private static unsafe bool Near(RColor* from, RColor* other, int i, int width, int height)
    {
        var (x, y) = (i % width, i / width);
        int loR = 255, loG = 255, loB = 255, hiR = 0, hiG = 0, hiB = 0;
        for (var qy = Math.Max(0, y - Reach); qy <= Math.Min(height - 1, y + Reach); qy++)
        {
            for (var qx = Math.Max(0, x - Reach); qx <= Math.Min(width - 1, x + Reach); qx++)
            {
                var q = other[(qy * width) + qx];
                (loR, hiR) = (Math.Min(loR, q.R), Math.Max(hiR, q.R));
                (loG, hiG) = (Math.Min(loG, q.G), Math.Max(hiG, q.G));
                (loB, hiB) = (Math.Min(loB, q.B), Math.Max(hiB, q.B));
            }
        }

        var p = from[i];
        return Within(p.R, loR, hiR) && Within(p.G, loG, hiG) && Within(p.B, loB, hiB);
    }

    private static bool Within(int value, int lo, int hi) => value >= lo - ChannelTolerance && value <= hi + ChannelTolerance;

    /// <summary>"desktop_frame cubes=10" is "frame_10", "desktop_wheel" is "wheel".</summary>
    private static string CaseName(string what)
    {
        var words = what.Split(' ');
        var name = words[0].Replace("desktop_", string.Empty, StringComparison.Ordinal);
        var cubes = words.FirstOrDefault(w => w.StartsWith("cubes=", StringComparison.Ordinal));
        return cubes != null ? $"{name}_{cubes["cubes=".Length..]}" : name;
    }

    /// <summary>The number of differing pixels and of all, with their map saved at <paramref name="diffPath"/>.</summary>
    private static unsafe (int Differing, int Total) Differ(Image game, Image bare, string diffPath)
    {
        if (game.Width != bare.Width || game.Height != bare.Height)
        {
            return (game.Width * game.Height, game.Width * game.Height);
        }

        var a = Raylib.LoadImageColors(game);
        var b = Raylib.LoadImageColors(bare);
        var map = Raylib.GenImageColor(game.Width, game.Height, RColor.White);
        var into = (RColor*)map.Data;
        var total = game.Width * game.Height;
        var differing = 0;
        try
        {
            for (var i = 0; i < total; i++)
            {
                if (!Near(a, b, i, game.Width, game.Height) || !Near(b, a, i, game.Width, game.Height))
                {
                    differing++;
                    into[i] = new RColor(255, 0, 0, 255);
                }
                else
                {
                    into[i] = new RColor((byte)(191 + (a[i].R / 4)), (byte)(191 + (a[i].G / 4)), (byte)(191 + (a[i].B / 4)), (byte)255);
                }
            }

            Raylib.ExportImage(map, diffPath);
        }
        finally
        {
            Raylib.UnloadImageColors(a);
            Raylib.UnloadImageColors(b);
            Raylib.UnloadImage(map);
        }

        return (differing, total);
    }
}
