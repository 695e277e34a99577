/*
 * Checks the engine's rotation maths and parent-child transforms. Euler angles in degrees go to a
 * quaternion and back, and are judged mainly by where they turn the unit axes, since different
 * angles can describe one rotation. The other tests fix the order of the three turns and the
 * conversion between local and world positions.
 */
using System.Numerics;

namespace Mergeshot.Engine.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(3.8f, 0.1f, 1.8f)]
    [InlineData(0f, 37.5f, 0f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(300f, 200f, 359.9f)]
    [InlineData(270f, 0f, 45f)]
    public void Euler_angles_come_back_in_0_to_360_within_a_twentieth_of_a_degree(float x, float y, float z)
    {
        var original = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.FromQuaternion(original);
        var again = Euler.ToQuaternion(back);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            var apart = Vector3.Distance(Vector3.Transform(axis, original), Vector3.Transform(axis, again));
            // For unit axes the distance between tips is nearly the angle in radians, so the limit
            // is 0.05° or about 0.00087.
            Assert.True(apart < 0.05f * MathF.PI / 180f, $"{axis} turned {apart} rad apart");
        }

        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.99999f));
        // Near 90° of x, turns about y and z merge and the angles are not unique, so steep cases
        // rely on the axis check above.
        if (x < 89f)
        {
            Assert.Equal(new Vector3(x, y, z), Probe.Round(back, 3));
        }
    }

    [Fact]
    public void Rotation_is_applied_about_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(new Vector3(90f, 90f, 0f));

        // Forward tips down about x, then turns about y: it ends pointing straight down.
        Assert.Equal(new Vector3(0, -1, 0), Probe.Round(Vector3.Transform(Vector3.UnitZ, q), 4));
        // The x turn leaves this axis alone; the y turn then carries it to -z.
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(new Vector3(0, 0, -1), Probe.Round(right, 4));
    }

    [Fact]
    public void Children_follow_their_parent()
    {
        var scene = Probe.NewScene();
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The parent's 90° about y swings the child's +z offset to +x: 5 + 1 = 6.
        Assert.Equal(new Vector3(6, 0, 0), Probe.Round(child.Transform.Position, 4));
        child.Transform.Position = new Vector3(5, 0, -2);
        // The world offset from the parent is (0, 0, -2); undoing the 90° turn makes it (2, 0, 0).
        Assert.Equal(new Vector3(2, 0, 0), Probe.Round(child.Transform.LocalPosition, 4));
        Assert.Equal(new Vector3(5, 0, -2), Probe.Round(child.Transform.Position, 4));
    }
}
