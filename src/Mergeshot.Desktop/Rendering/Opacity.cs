using Mergeshot.Engine;

namespace Mergeshot.Desktop.Rendering;

/// <summary>An object's opacity as drawn: its own times every parent's.</summary>
public static class Opacity
{
    public static float Of(SceneObject o)
    {
        var opacity = 1f;
        for (var p = o; p != null; p = p.Parent)
        {
            opacity *= Math.Clamp(p.Opacity, 0f, 1f);
        }

        return opacity;
    }
}
