using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Mergeshot.Engine;

/// <summary>Which component types have per-frame work, decided once per type.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Component c)
    {
        // Component carries the annotation that keeps its types' non-public methods, so the type
        // read here still has its Update in a trimmed or ahead-compiled build.
        var type = c.GetType();
        return Known.TryGetValue(type, out var has) ? has : Known[type] = Overrides(type);
    }

    // Update is protected internal, so every override of it is non-public too.
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type) =>
        type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
