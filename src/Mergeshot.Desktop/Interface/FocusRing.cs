using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>The keyboard's focus ring: a gold outline a little outside the focused button, rounded
/// as the button is, over a soft white halo, breathing gently so the eye finds it; at high
/// contrast an ink ring over a solid white one, which shows on any ground.</summary>
public static class FocusRing
{
    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color Halo = new(255, 255, 255, 150);

    /// <summary>Draws the ring in canvas units, if a button has the focus.</summary>
    public static void Draw(Scene scene, Contrast contrast)
    {
        if (scene.Ui.Focus.Focused is not { } button || button.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }

        var r = rect.CanvasRect;
        var breath = 0.5f + (0.5f * MathF.Sin((float)scene.Time.UnscaledTime * 5f));
        var gap = 5f + (2f * breath);
        var outer = new Rectangle(r.X - gap, r.Y - gap, r.Width + (2f * gap), r.Height + (2f * gap));
        var (ring, halo) = contrast.Focus(Gold, Halo.WithAlpha(0.5f + (0.5f * breath)));
        Raylib.DrawRectangleRoundedLinesEx(Around(outer, 3f), Roundness(button, r, gap + 3f), 16, 4f, halo);
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(button, r, gap), 16, 4f, ring);
    }

    private static Rectangle Around(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>Raylib's roundness for a ring <paramref name="gap"/> outside the button whose corners
    /// follow the button's own (a round button gets a round ring).</summary>
    private static float Roundness(Button button, Engine.Rect r, float gap)
    {
        var shortSide = MathF.Min(r.Width, r.Height);
        var corner = shortSide * Math.Clamp((button.GetComponent<UiImage>()?.roundness ?? 0f) * 2f, 0f, 1f) / 2f;
        return Math.Clamp(2f * (corner + gap) / (shortSide + (2f * gap)), 0f, 1f);
    }
}
