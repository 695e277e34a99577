using System.Numerics;

namespace Mergeshot.Engine.Tests;

/// <summary>The physics at its edges: a long frame, and bodies frozen along some axes.</summary>
public class PhysicsEdgeTests
{
    // A frame is at most 0.1 s of game time, six steps' worth; it takes four and carries one.
    [Fact]
    public void A_long_frame_takes_at_most_four_steps_and_carries_only_one_into_the_next()
    {
        var scene = Probe.NewScene();
        scene.CreateObject("ball").AddComponent<Rigidbody>();
        scene.Load();
        var steps = new List<int>();
        foreach (var frame in new[] { 0.5f, 1 / 60f, 1 / 60f })
        {
            var before = scene.Physics.StepCount;
            scene.Tick(frame);
            steps.Add(scene.Physics.StepCount - before);
        }

        Assert.Equal([4, 2, 1], steps);
    }

    private static Vector3 Axis(char a) => a switch
    {
        'x' => Vector3.UnitX,
        'y' => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    // Gravity pulls along all three axes at once: only the frozen one holds still.
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 'x')]
    [InlineData(RigidbodyConstraints.FreezePositionY, 'y')]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 'z')]
    public void A_frozen_position_holds_its_own_axis_and_no_other(RigidbodyConstraints frozen, char axis)
    {
        var scene = new Scene(new ListLog(), new PhysicsSettings { Gravity = new Vector3(-6f, -6f, -6f) });
        var body = scene.CreateObject("ball").AddComponent<Rigidbody>();
        scene.Load();
        body.constraints = frozen;
        for (var i = 0; i < 30; i++)
        {
            scene.Tick(1 / 60f);
        }

        var moved = body.transform.Position;
        var along = Axis(axis);
        Assert.Equal(0f, Vector3.Dot(moved, along));
        Assert.True((moved - (Vector3.Dot(moved, along) * along)).Length() > 1f, $"the free axes move: {moved}");
    }

    // A cube tilted about one axis drops onto a floor on its edge and topples about that axis,
    // unless that axis's rotation is frozen. Freezing only the other two does not stop it.
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 'x', 'y', true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ, 'x', 'y', false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 'z', 'y', true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, 'z', 'y', false)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 'y', 'x', true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 'y', 'x', false)]
    public void A_frozen_rotation_holds_its_own_axis_and_no_other(RigidbodyConstraints frozen, char tilt, char down, bool holds)
    {
        var gravity = -9.81f * Axis(down);
        var scene = new Scene(new ListLog(), new PhysicsSettings { Gravity = gravity });
        var floor = scene.CreateObject("floor");
        floor.Transform.LocalPosition = -1.5f * Axis(down);
        floor.AddComponent<BoxCollider>().size = (Vector3.One * 20f) - (19f * Axis(down));
        var cube = scene.CreateObject("cube");
        var start = Quaternion.CreateFromAxisAngle(Axis(tilt), 30f * MathF.PI / 180f);
        cube.Transform.LocalRotation = start;
        var body = cube.AddComponent<Rigidbody>();
        scene.Load();
        body.constraints = frozen;
        for (var i = 0; i < 90; i++)
        {
            scene.Tick(1 / 60f);
        }

        var turned = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(start, cube.Transform.Rotation)))) * 180f / MathF.PI;
        if (holds)
        {
            Assert.True(turned < 1f, $"turned {turned}°");
        }
        else
        {
            Assert.True(turned > 15f, $"turned only {turned}°");
        }
    }
}
