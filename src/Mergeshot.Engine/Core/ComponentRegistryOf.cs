namespace Mergeshot.Engine;

/// <summary>The registry of the components that are a <typeparamref name="T"/>.</summary>
internal sealed class ComponentRegistry<T> : ComponentRegistry
    where T : class
{
    /// <summary>A slot per type asked for, shared by every scene: registries sit in an array, not a map.</summary>
    public static readonly int Slot = RegistrySlots.Next();

    public List<T> Items { get; } = [];

    public override bool Accepts(Component c) => c is T;

    protected override void InsertAt(int index, Component c) => Items.Insert(index, (T)(object)c);

    protected override void RemoveAt(int index) => Items.RemoveAt(index);
}
