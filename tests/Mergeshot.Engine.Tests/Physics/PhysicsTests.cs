/*
 * Runs the physics through whole scenes: a sliding cube, a kinematic one, impulses against mass,
 * and repeatability. Board builds a fresh, loaded scene for each run, and the tests then set up
 * the body, push it and tick in frames of 1/60 s.
 */
using System.Numerics;

namespace Mergeshot.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// The floor's top lies at y = -0.5 and the wall's near face at z = 19.5. Both cube and wall
    /// carry a Probe, so a hit can be read from either side. The scene is loaded before it is
    /// returned, so callers change a body that is already live.
    /// </summary>
    private static (Scene Scene, Rigidbody Cube, Probe CubeProbe) Board()
    {
        var scene = Probe.NewScene();
        var floor = scene.CreateObject("floor");
        floor.Transform.LocalPosition = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 60);
        var wall = scene.CreateObject("wall");
        wall.Transform.LocalPosition = new Vector3(0, 0, 20);
        wall.AddComponent<BoxCollider>().size = new Vector3(20, 4, 1);
        wall.AddComponent<Probe>();
        var cube = scene.CreateObject("cube");
        cube.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var body = cube.AddComponent<Rigidbody>();
        var probe = cube.AddComponent<Probe>();
        scene.Load();
        return (scene, body, probe);
    }

    [Fact]
    public void A_cube_frozen_in_height_and_rotation_slides_without_lifting_or_turning_until_it_hits_the_wall()
    {
        var (scene, cube, probe) = Board();
        cube.constraints = (RigidbodyConstraints)116;
        cube.AddForce(new Vector3(0, 0, 30), ForceMode.Impulse);
        Assert.Equal(30f, cube.velocity.Z, 3);
        var hitFrame = -1;
        // Stops at the first contact, so height and rotation are checked up to and including the
        // frame of the hit, but not after it.
        for (var i = 0; i < 60 && hitFrame < 0; i++)
        {
            scene.Tick(1 / 60f);
            Assert.Equal(0.1f, cube.transform.Position.Y, 4);
            Assert.Equal(Quaternion.Identity, cube.transform.Rotation);
            if (probe.Collisions > 0)
            {
                hitFrame = i;
            }
        }

        // At 30 units a second the cube moves 0.5 a frame, so its centre would need 39 frames to
        // reach the wall's face. A run without a hit leaves -1 and fails here.
        Assert.InRange(hitFrame, 30, 40);
        Assert.Equal("wall", probe.LastOther);
        // The wall has no Rigidbody, yet its probe must hear of the collision too, exactly once.
        Assert.Equal(1, scene.FindObjectsOfType<Probe>().Single(p => p.gameObject.Name == "wall").Collisions);
    }

    [Fact]
    public void A_kinematic_body_ignores_velocity_and_impulses_and_follows_its_transform()
    {
        var (scene, cube, _) = Board();
        // Must come before the velocity and the impulse, as it is the kinematic state that makes
        // the body ignore them.
        cube.isKinematic = true;
        cube.velocity = new Vector3(0, 5, 0);
        cube.AddForce(new Vector3(0, 0, 30), ForceMode.Impulse);
        cube.transform.Position = new Vector3(2, 0.1f, 0);
        for (var i = 0; i < 10; i++)
        {
            scene.Tick(1 / 60f);
        }

        Assert.Equal(new Vector3(2, 0.1f, 0), cube.transform.Position);
        Assert.Equal(Vector3.Zero, cube.velocity);
    }

    [Fact]
    public void Gravity_pulls_and_an_impulse_changes_velocity_by_its_size_over_the_mass()
    {
        var (scene, cube, _) = Board();
        cube.mass = 2f;
        cube.AddForce(new Vector3(0, 0, 6), ForceMode.Impulse);
        // No tick has run, so gravity adds nothing: the impulse acts at once, 6 / 2 = 3.
        Assert.Equal(3f, cube.velocity.Z, 4);
        // VelocityChange leaves mass out, so the full 6 is added to the 3.
        cube.AddForce(new Vector3(0, 0, 6), ForceMode.VelocityChange);
        Assert.Equal(9f, cube.velocity.Z, 4);
        Assert.Equal(9.81f, scene.Physics.gravity.Length(), 4);
    }

    [Fact]
    public void The_same_start_gives_the_same_run_bit_for_bit()
    {
        Vector3 Run()
        {
            var (scene, cube, _) = Board();
            cube.AddForce(new Vector3(1.3f, 4, 17), ForceMode.Impulse);
            for (var i = 0; i < 240; i++)
            {
                scene.Tick(1 / 60f);
            }

            return cube.transform.Position;
        }

        // Each run has a scene of its own, and the positions are compared unrounded, so any state
        // carried over or unstable order that alters the result shows.
        Assert.Equal(Run(), Run());
    }
}
