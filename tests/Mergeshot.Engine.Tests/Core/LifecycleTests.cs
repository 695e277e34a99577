/*
 * Pins down the order in which a scene calls its components: on load, on each tick, when objects
 * are switched, destroyed or copied from a template. Probe components note each call by name in
 * Calls, and the tests compare that list with the expected sequence.
 */
namespace Mergeshot.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Components_wake_after_the_scene_is_built_and_start_before_their_first_frame()
    {
        var scene = Probe.NewScene();
        var a = scene.CreateObject("a").AddComponent<Probe>();
        Probe? seen = null;
        // Runs inside Awake, where the search must already work. It returns a, the probe created
        // first.
        a.OnAwake = p => seen = p.Scene.FindObjectOfType<Probe>();
        scene.CreateObject("b").AddComponent<Probe>();
        Assert.Empty(a.Calls);
        scene.Load();
        Assert.Equal(["Awake", "OnEnable"], a.Calls);
        Assert.Same(a, seen);
        scene.Tick(1 / 60f);
        scene.Tick(1 / 60f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], a.Calls);
    }

    [Fact]
    public void Switching_an_object_off_and_on_disables_and_enables_its_children_and_never_updates_them_while_off()
    {
        var scene = Probe.NewScene();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent).AddComponent<Probe>();
        scene.Load();
        scene.Tick(1 / 60f);
        parent.SetActive(false);
        scene.Tick(1 / 60f);
        parent.SetActive(true);
        // The tick while the parent was off adds nothing. Switching on again brings only OnEnable,
        // as Awake and Start run once in a component's life.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable"], child.Calls);
    }

    [Fact]
    public void An_object_created_switched_off_wakes_when_first_switched_on()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("late");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        scene.Load();
        scene.Tick(1 / 60f);
        Assert.Empty(p.Calls);
        // Wakes at once, without waiting for a tick. Start is still missing from the list because
        // it belongs to the first frame.
        o.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("doomed");
        var p = o.AddComponent<Probe>();
        var child = scene.CreateObject("child", o).AddComponent<Probe>();
        scene.Load();
        scene.Tick(1 / 60f);
        // Only marks the object: it can still be found, and the next tick still updates it before
        // removing it. That is why two Update calls are expected, and why the child is destroyed
        // with its parent.
        scene.Destroy(o);
        Assert.Contains(o, scene.Objects);
        Assert.NotNull(scene.FindObjectOfType<Probe>());
        scene.Tick(1 / 60f);
        Assert.DoesNotContain(o, scene.Objects);
        Assert.Null(scene.FindObjectOfType<Probe>());
        Assert.Equal("OnDestroy", p.Calls[^1]);
        Assert.Equal("OnDestroy", child.Calls[^1]);
        Assert.Equal(["Update", "Update"], p.Calls.Where(c => c == "Update"));
    }

    [Fact]
    public void A_template_copy_wakes_whole_at_its_position()
    {
        var scene = Probe.NewScene();
        scene.Load();
        // The probe is added before the part, yet its Awake must find the part's AudioSource. This
        // holds only if waking waits until the whole template has been built, even in a scene
        // already loaded.
        var template = new Template("thing", root =>
        {
            var p = root.AddComponent<Probe>();
            p.OnAwake = self => Assert.NotNull(self.gameObject.GetComponentInChildren<AudioSource>());
            root.Scene.CreateObject("part", root).AddComponent<AudioSource>();
        });
        var copy = scene.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(["Awake", "OnEnable"], copy.GetComponent<Probe>()!.Calls);
    }
}
