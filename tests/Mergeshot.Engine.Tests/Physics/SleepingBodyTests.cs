using System.Numerics;

namespace Mergeshot.Engine.Tests;

/// <summary>
/// A body that has rested about a second falls asleep. Whatever the game then does to its motion
/// must wake it, including on the step where the physics world had already decided to put it to
/// sleep (the wake-up request and the sleep decision meet in the same step).
/// </summary>
public class SleepingBodyTests
{
    public static TheoryData<string> Changes => ["impulse", "velocity", "kinematic off", "constraints cleared"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_motion_wakes_a_body_whenever_it_comes(string change)
    {
        var asleepAt = StepsUntilAsleep(change);

        // Every step around the moment it falls asleep, and once long after.
        for (var wait = asleepAt - 3; wait <= asleepAt + 3; wait++)
        {
            Check(change, wait);
        }

        Check(change, asleepAt + 120);
    }

    private static void Check(string change, int wait)
    {
        var (scene, body) = Setup(change);
        Tick(scene, wait);
        var before = body.transform.Position;
        Apply(change, body);
        Tick(scene, 30);
        var moved = Vector3.Distance(before, body.transform.Position);
        Assert.True(moved > 0.5f, $"{change} after {wait} steps (asleep: {body.IsSleeping}) moved the body by {moved}");
    }

    private static int StepsUntilAsleep(string change)
    {
        var (scene, body) = Setup(change);
        for (var i = 1; i <= 600; i++)
        {
            Tick(scene, 1);
            if (body.IsSleeping)
            {
                return i;
            }
        }

        throw new InvalidOperationException("the body never fell asleep");
    }

    /// <summary>A cube resting on a floor, or held two units up (kinematic, or frozen in height).</summary>
    private static (Scene Scene, Rigidbody Body) Setup(string change)
    {
        var scene = Probe.NewScene();
        var floor = scene.CreateObject("floor");
        floor.Transform.LocalPosition = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(20, 1, 60);
        var cube = scene.CreateObject("cube");
        var held = change is "kinematic off" or "constraints cleared";
        cube.Transform.LocalPosition = new Vector3(0, held ? 2f : 0.1f, 0);
        var body = cube.AddComponent<Rigidbody>();
        scene.Load();
        if (change == "kinematic off")
        {
            body.isKinematic = true;
        }
        else if (change == "constraints cleared")
        {
            body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }

        return (scene, body);
    }

    private static void Apply(string change, Rigidbody body)
    {
        switch (change)
        {
            case "impulse":
                body.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
                break;
            case "velocity":
                body.velocity = new Vector3(0, 0, 5);
                break;
            case "kinematic off":
                body.isKinematic = false;
                break;
            default:
                body.constraints = RigidbodyConstraints.None;
                break;
        }
    }

    private static void Tick(Scene scene, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            scene.Tick(PhysicsWorld.FixedStep);
        }
    }
}
