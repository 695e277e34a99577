using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// 3D drawing into one rectangle of the window rather than the whole of it: the projection takes
/// the rectangle's own shape, and the GL viewport is narrowed to it until <see cref="End"/>.
/// Otherwise as Raylib's own 3D mode.
/// </summary>
public static class ViewportCamera
{
    /// <param name="view">The rectangle, in whole window pixels from the top left.</param>
    public static void Begin(Camera3D camera, Rectangle view)
    {
        Rlgl.DrawRenderBatchActive();

        // GL counts the viewport's rows from the bottom of the window.
        Rlgl.Viewport((int)view.X, Raylib.GetRenderHeight() - (int)(view.Y + view.Height), (int)view.Width, (int)view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = view.Width / view.Height;
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FovY * Raylib.DEG2RAD, aspect, Rlgl.GetCullDistanceNear(), Rlgl.GetCullDistanceFar()));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Back to 2D drawing over the whole window.</summary>
    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
