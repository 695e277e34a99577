using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>The scene's camera and light, turned into Raylib's camera and the light shader's values.</summary>
public static class BoardView
{
    /// <summary>The camera, moved by <paramref name="nudge"/> (touch feedback) along with its target.</summary>
    public static Camera3D Camera(Engine.Camera? camera, Vector3 nudge)
    {
        if (camera == null)
        {
            return new Camera3D(new Vector3(0f, 10f, -5f), new Vector3(0f, 0f, 15f), Vector3.UnitY, 58f, CameraProjection.Perspective);
        }

        return new Camera3D(
            Handedness.Point(camera.transform.Position + nudge),
            Handedness.Point(camera.target + nudge),
            Vector3.UnitY,
            Math.Clamp(camera.fieldOfView, 10f, 150f),
            CameraProjection.Perspective);
    }

    public static void Light(LightShader shader, DirectionalLight? light, Camera3D camera, Engine.Color haze)
    {
        var direction = light?.direction ?? new Vector3(-0.4f, -1f, 0.6f);
        var color = light?.color ?? Engine.Color.White;
        shader.Set(
            Handedness.Direction(direction),
            new Vector3(color.R, color.G, color.B) / 255f,
            light?.ambient ?? 0.45f,
            camera.Position,
            new Vector3(haze.R, haze.G, haze.B) / 255f);
    }
}
