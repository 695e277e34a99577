using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Tests;

/// <summary>The kept pictures' bookkeeping, for elements that come and go.</summary>
[Collection(InProcessScene.Name)]
public class PieceCacheTests
{
    [Fact]
    public void Elements_that_come_back_after_being_dropped_cost_no_allocation_and_are_drawn_anew() => InProcessWindow.Run(() =>
    {
        // The first shot's trail: seven dots that show, go for longer than the cache keeps an unseen
        // element, and show again, for as long as the player has not shot.
        var scene = new Scene(new ListLog());
        var dots = Enumerable.Range(0, 7).Select(i => Dot(scene, i)).ToList();
        using var cache = new PieceCache(256);
        Show(cache, dots, frames: 3);
        Assert.All(dots, d => Assert.True(cache.Has(d)));

        for (var i = 0; i < 250; i++)
        {
            cache.BeginFrame(1f);
        }

        cache.BeginFrame(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var dot in dots)
        {
            cache.Note(dot, PieceLook.Of(dot, Contrast.Normal, 1f)!.Value);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        cache.DrawQueued(_ => { });
        Assert.All(dots, d => Assert.False(cache.Has(d)));   // a dropped picture is not drawn from again
        Show(cache, dots, frames: 2);
        Assert.All(dots, d => Assert.True(cache.Has(d)));
    });

    private static void Show(PieceCache cache, List<UiRect> dots, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            cache.BeginFrame(1f);
            foreach (var dot in dots)
            {
                cache.Note(dot, PieceLook.Of(dot, Contrast.Normal, 1f)!.Value);
            }

            cache.DrawQueued(_ => { });
        }
    }

    private static UiRect Dot(Scene scene, int i)
    {
        var o = scene.CreateObject("Dot" + i);
        var rect = o.AddComponent<UiRect>();
        rect.size = new Vector2(24f, 24f);
        rect.offset = new Vector2(40f * i, 0f);
        o.AddComponent<UiImage>().color = Color.White;
        return rect;
    }
}
