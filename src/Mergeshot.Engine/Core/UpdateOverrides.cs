using System.Collections.Concurrent;
using System.Reflection;

namespace Mergeshot.Engine;

/// <summary>Which component types have per-frame work, decided once per type.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Component c) => Known.GetOrAdd(c.GetType(), static t =>
        t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component));
}
