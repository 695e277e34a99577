using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// An interface element that nothing drawn before it shows through: a plain colour or a skin (no
/// other picture, no bar, not a button), fully opaque through its parents, not turned.
/// </summary>
public static class OpaquePanel
{
    /// <summary>Panels smaller than this share of the canvas are not worth leaving out of what is under them.</summary>
    public const float LargeShare = 0.1f;

    /// <summary>Whether an area is at least <see cref="LargeShare"/> of the canvas.</summary>
    public static bool IsLarge(Rect r) => r.Width * r.Height >= LargeShare * Canvas.Width * Canvas.Height;

    /// <summary>Whether the object or one of its parents is turned.</summary>
    public static bool IsTurned(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p.Transform.LocalRotation != System.Numerics.Quaternion.Identity)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True for a solid element; <paramref name="radius"/> is its corners' radius in canvas units.</summary>
    public static bool IsSolid(UiRect rect, out Rect area, out float radius)
    {
        var o = rect.gameObject;
        area = rect.CanvasRect;
        radius = 0f;
        if (!o.ActiveInHierarchy || o.GetComponent<UiImage>() is not { enabled: true, fillMethod: FillMethod.None } image
            || (image.sprite.Length > 0 && !SkinPainter.IsOpaque(image.sprite)))
        {
            return false;
        }

        if (IsTurned(o))
        {
            return false;
        }

        var look = ControlLook.Of(o);
        if (look.IsButton || image.color.ToRay(look.Opacity).A != 255)
        {
            return false;
        }

        // As the interface draws it: Raylib's roundness runs from 0 to 1, a radius of half the short side.
        radius = MathF.Min(area.Width, area.Height) * Math.Clamp(image.roundness * 2f, 0f, 1f) / 2f;
        return true;
    }
}
