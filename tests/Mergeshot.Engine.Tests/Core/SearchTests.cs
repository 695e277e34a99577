namespace Mergeshot.Engine.Tests;

public class SearchTests
{
    /// <summary>
    /// A seeded storm of creations, switchings and destructions, checked after each step against
    /// a plain walk of every component made: the scene's lists must match it in content and in
    /// creation order, whether a type was first looked for early or only late.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Finding_components_matches_a_walk_of_every_component_in_creation_order(int seed)
    {
        var scene = Probe.NewScene();
        scene.Load();
        var random = new Random(seed);
        var made = new List<Component>();
        var objects = new List<SceneObject>();
        var probes = new List<Probe>();
        var found = new List<Probe>();

        for (var step = 0; step < 400; step++)
        {
            var live = objects.FindAll(o => !o.IsDestroyed);
            switch (random.Next(5))
            {
                case 0 or 1:
                    // A new object, often a child, whose components come in a mixed order of types.
                    var parent = live.Count > 0 && random.Next(2) == 0 ? live[random.Next(live.Count)] : null;
                    var o = scene.CreateObject("o" + step, parent);
                    objects.Add(o);
                    made.Add(random.Next(2) == 0 ? o.AddComponent<Probe>() : o.AddComponent<UiRect>());
                    made.Add(o.AddComponent<Probe>());
                    break;
                case 2 when live.Count > 0:
                    var target = live[random.Next(live.Count)];
                    target.SetActive(!target.ActiveSelf);
                    break;
                case 3 when live.Count > 0:
                    // A component added later to an older object is still newer than the rest.
                    made.Add(live[random.Next(live.Count)].AddComponent<Probe>());
                    break;
                case 4 when live.Count > 0:
                    scene.Destroy(live[random.Next(live.Count)]);
                    if (random.Next(2) == 0)
                    {
                        scene.Tick(1f / 60f);
                    }

                    break;
            }

            var expected = made.FindAll(c => c.gameObject.ActiveInHierarchy);
            if (step > 200 || step % 7 == 0)
            {
                scene.FindObjectsOfType(probes);
                Assert.Equal(expected.OfType<Probe>(), probes);
                Assert.Equal(expected.OfType<Probe>().FirstOrDefault(), scene.FindObjectOfType<Probe>());
            }

            // Components of every type are first looked for half-way, from a scene already full of changes.
            if (step >= 200)
            {
                Assert.Equal(expected, scene.ActiveComponents<Component>());
                Assert.Equal(expected.OfType<UiRect>(), scene.FindObjectsOfType<UiRect>());
            }
        }

        scene.FindObjectsOfType(found);
        Assert.NotEmpty(found);
    }

    [Fact]
    public void A_component_switched_on_finds_every_component_of_its_object_and_none_of_its_switched_off_child()
    {
        var scene = Probe.NewScene();
        var o = scene.CreateObject("o");
        var child = scene.CreateObject("child", o);
        child.AddComponent<Probe>();
        var first = o.AddComponent<Probe>();
        var second = o.AddComponent<Probe>();
        var seen = new List<int>();
        first.OnAwake = p => seen.Add(p.Scene.FindObjectsOfType<Probe>().Count);
        scene.Load();
        Assert.Equal([3], seen);

        child.SetActive(false);
        o.SetActive(false);
        Assert.Null(scene.FindObjectOfType<Probe>());
        o.SetActive(true);
        Assert.Equal([first, second], scene.FindObjectsOfType<Probe>());
    }
}
