namespace Mergeshot.Engine;

/// <summary>Hands out the slot numbers of the component registries, one per type asked for.</summary>
internal static class RegistrySlots
{
    private static int next = -1;

    public static int Next() => Interlocked.Increment(ref next);
}
