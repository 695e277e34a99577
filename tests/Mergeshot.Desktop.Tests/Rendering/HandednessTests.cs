using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Board;

namespace Mergeshot.Desktop.Tests;

/// <summary>Raylib's view is right-handed; the game's world must still show +x on the right.</summary>
public class HandednessTests
{
    [Theory]
    [InlineData(2f, 0f, 10f)]
    [InlineData(3f, 0.15f, 5f)]
    [InlineData(1f, 2f, 30f)]
    public void World_plus_x_appears_right_of_the_board_centre(float x, float y, float z)
    {
        var right = ScreenX(new Vector3(x, y, z));
        var centre = ScreenX(new Vector3(0f, y, z));
        var left = ScreenX(new Vector3(-x, y, z));

        Assert.True(right > centre, $"+x at {right}, centre at {centre}");
        Assert.True(left < centre, $"-x at {left}, centre at {centre}");
    }

    [Fact]
    public void A_turned_cube_is_drawn_turned_the_mirrored_way_without_being_turned_inside_out()
    {
        // A cube yawed 30° to the right (toward +x) in the game's world.
        var scene = new Scene(new ListLog());
        var cube = scene.CreateObject("Cube");
        cube.Transform.LocalPosition = new Vector3(1.5f, 0f, 12f);
        cube.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0f, 30f, 0f));
        var model = Handedness.Model(cube.Transform.WorldMatrix);

        // A proper transform: faces keep their winding, face pictures are not mirrored.
        Assert.True(model.GetDeterminant() > 0f);

        // Its centre and the tip of its forward axis, seen on screen: the tip lies up the board and
        // to the right of the centre, as the game means a turn toward +x.
        var centre = Vector3.Transform(Vector3.Zero, model);
        var tip = Vector3.Transform(Vector3.UnitZ * 2f, model);
        Assert.True(DrawnScreenX(tip) > DrawnScreenX(centre));
        Assert.True(tip.Z > centre.Z);
    }

    private static float ScreenX(Vector3 world) => DrawnScreenX(Handedness.Point(world));

    /// <summary>Horizontal screen position (−1 … 1) of a point in Raylib's space, through the board's camera.</summary>
    private static float DrawnScreenX(Vector3 drawn)
    {
        var scene = new Scene(new ListLog());
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = BoardLayout.CameraPosition;
        var component = cameraObject.AddComponent<Engine.Camera>();
        component.target = BoardLayout.CameraTarget;
        var camera = BoardView.Camera(component, Vector3.Zero);

        // Raylib's look-at and perspective are the right-handed ones System.Numerics makes.
        var view = Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FovY * MathF.PI / 180f, 540f / 960f, 0.01f, 1000f);
        var clip = Vector4.Transform(new Vector4(drawn, 1f), view * projection);
        return clip.X / clip.W;
    }
}
