using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Bonus;

/// <summary>Positions on the interface layer: the centre of an object's rectangle, in canvas units.</summary>
public static class UiPoint
{
    public static Vector2 Of(SceneObject o) =>
        o.GetComponent<UiRect>() is { } rect ? rect.CanvasRect.Center : new Vector2(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Moves an object's rectangle so that its centre is at <paramref name="point"/>.</summary>
    public static void Place(SceneObject o, Vector2 point)
    {
        if (o.GetComponent<UiRect>() is { } rect)
        {
            rect.offset += point - rect.CanvasRect.Center;
        }
    }
}
