namespace Mergeshot.Engine;

/// <summary>
/// The components of one type on active objects, kept in creation order as objects are
/// switched on and off, created and destroyed, so finding them never searches the scene.
/// </summary>
internal abstract class ComponentRegistry
{
    /// <summary>Creation numbers of the listed components, ascending: where one goes or is.</summary>
    private readonly List<long> orders = [];

    public abstract bool Accepts(Component c);

    public void Insert(Component c)
    {
        // A new component is the newest: it goes at the end. Only an object switched back on
        // takes a place in the middle.
        var at = orders.Count == 0 || orders[^1] < c.CreationOrder ? orders.Count : ~orders.BinarySearch(c.CreationOrder);
        if (at < 0)
        {
            return;
        }

        orders.Insert(at, c.CreationOrder);
        InsertAt(at, c);
    }

    public void Remove(Component c)
    {
        var at = orders.BinarySearch(c.CreationOrder);
        if (at < 0)
        {
            return;
        }

        orders.RemoveAt(at);
        RemoveAt(at);
    }

    protected abstract void InsertAt(int index, Component c);

    protected abstract void RemoveAt(int index);
}
