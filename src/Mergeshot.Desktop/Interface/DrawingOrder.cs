using Mergeshot.Engine;
using Mergeshot.Game.Scenes;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The order the interface's rectangles are drawn in: the scene's creation order, except where the
/// screen stack decides otherwise. A closing screen is drawn first, under the rest; a decoration
/// (confetti, made piece by piece as it falls, so last in creation order) is drawn with its screen:
/// over the screen's dim and under its card, or just under the screen when it has no dim.
/// </summary>
public sealed class DrawingOrder
{
    private readonly List<int> order = [];
    private readonly List<bool> placed = [];

    /// <summary>Indices into <paramref name="rects"/>, from <paramref name="from"/> on, in drawing order.</summary>
    public IReadOnlyList<int> Of(IReadOnlyList<UiRect> rects, int from, ScreenStack? stack)
    {
        order.Clear();
        var under = stack?.DrawnUnder ?? [];
        var decorations = stack?.Decorations ?? [];
        if (under.Count == 0 && decorations.Count == 0)
        {
            for (var i = from; i < rects.Count; i++)
            {
                order.Add(i);
            }

            return order;
        }

        placed.Clear();
        for (var k = 0; k < decorations.Count; k++)
        {
            placed.Add(false);
        }

        Pass(rects, from, under, decorations, closing: true);
        Pass(rects, from, under, decorations, closing: false);
        return order;
    }

    private void Pass(IReadOnlyList<UiRect> rects, int from, IReadOnlyList<SceneObject> under,
        IReadOnlyList<(SceneObject Decoration, SceneObject Screen)> decorations, bool closing)
    {
        for (var i = from; i < rects.Count; i++)
        {
            var o = rects[i].gameObject;
            if (IsWithin(o, under) != closing || DecorationOf(o, decorations) >= 0)
            {
                continue;
            }

            for (var k = 0; k < decorations.Count; k++)
            {
                if (!placed[k] && Opens(o, rects[i], decorations[k].Screen))
                {
                    placed[k] = true;
                    for (var j = from; j < rects.Count; j++)
                    {
                        if (DecorationOf(rects[j].gameObject, decorations) == k)
                        {
                            order.Add(j);
                        }
                    }
                }
            }

            order.Add(i);
        }
    }

    /// <summary>Whether a screen's decoration goes before this rectangle: the first of the screen's
    /// own that is not its dim (a root over the whole canvas).</summary>
    private static bool Opens(SceneObject o, UiRect rect, SceneObject screen) =>
        o == screen ? !rect.CanvasRect.Covers(Canvas.Full) : o.IsWithin(screen);

    private static int DecorationOf(SceneObject o, IReadOnlyList<(SceneObject Decoration, SceneObject Screen)> decorations)
    {
        for (var k = 0; k < decorations.Count; k++)
        {
            if (o.IsWithin(decorations[k].Decoration))
            {
                return k;
            }
        }

        return -1;
    }

    private static bool IsWithin(SceneObject o, IReadOnlyList<SceneObject> roots)
    {
        for (var k = 0; k < roots.Count; k++)
        {
            if (o.IsWithin(roots[k]))
            {
                return true;
            }
        }

        return false;
    }
}
