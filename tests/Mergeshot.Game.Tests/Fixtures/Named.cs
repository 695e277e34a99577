using Mergeshot.Engine;

namespace Mergeshot.Game.Tests;

/// <summary>The pieces of a screen its handles do not name, found by their object's name.</summary>
internal static class Named
{
    public static Label Label(SceneObject root, string name)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        return Assert.Single(labels, l => l.gameObject.Name == name);
    }
}
