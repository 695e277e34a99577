using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// Runs a throwaway scene of a few colliding boxes so that the physics code is compiled before the
/// game needs it: the first steps of a world with contacts otherwise cost tens of milliseconds of
/// compiling inside a frame. Touches nothing shared; safe on any thread.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Frames = 45;

    public static void Run(PhysicsSettings settings)
    {
        var scene = new Scene(new ListLog(), settings);
        var floor = scene.CreateObject("floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var box = scene.CreateObject("box");
            box.Transform.LocalPosition = new Vector3(i * 0.6f, 0.5f + (i * 1.1f), 0f);
            box.AddComponent<BoxCollider>();
            bodies.Add(box.AddComponent<Rigidbody>());
        }

        scene.Load();
        bodies[0].AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        for (var i = 0; i < Frames; i++)
        {
            scene.Tick(PhysicsWorld.FixedStep);
        }

        scene.Physics.Dispose();
    }
}
