namespace Mergeshot.Engine;

/// <summary>
/// A scene's registries: one per component type that game code or the host has looked for,
/// made on the first look from the scene's components and kept up to date from then on.
/// </summary>
internal sealed class ComponentRegistries
{
    private readonly List<ComponentRegistry> all = [];
    private readonly Dictionary<Type, ComponentRegistry[]> byType = [];
    private ComponentRegistry?[] slots = new ComponentRegistry?[16];

    public List<T> Of<T>(List<Component> components)
        where T : class
    {
        var slot = ComponentRegistry<T>.Slot;
        if (slot < slots.Length && slots[slot] is ComponentRegistry<T> known)
        {
            return known.Items;
        }

        var made = new ComponentRegistry<T>();
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsListed && made.Accepts(c))
            {
                made.Insert(c);
            }
        }

        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        slots[slot] = made;
        all.Add(made);

        // Which registries a component type belongs to is worked out again on its next change.
        byType.Clear();
        return made.Items;
    }

    /// <summary>Lists a component whose object became active, or unlists one whose object did not stay so.</summary>
    public void Set(Component c, bool listed)
    {
        if (c.IsListed == listed)
        {
            return;
        }

        c.IsListed = listed;
        var member = MembershipOf(c);
        for (var i = 0; i < member.Length; i++)
        {
            if (listed)
            {
                member[i].Insert(c);
            }
            else
            {
                member[i].Remove(c);
            }
        }
    }

    private ComponentRegistry[] MembershipOf(Component c)
    {
        var type = c.GetType();
        if (byType.TryGetValue(type, out var member))
        {
            return member;
        }

        var found = new List<ComponentRegistry>();
        foreach (var r in all)
        {
            if (r.Accepts(c))
            {
                found.Add(r);
            }
        }

        member = [.. found];
        byType[type] = member;
        return member;
    }
}
