using System.Reflection;
using System.Reflection.Emit;
using Mergeshot.Desktop.Interface;

namespace Mergeshot.Bench;

/// <summary>
/// What the bare programs' code can reach, read from its compiled instructions: every method,
/// constructor, field and type the bare types name, followed into the game's assemblies (the
/// bare's own lambdas included, as their code is named by the instructions that make them). The
/// bare is a yardstick only while it draws every frame from scratch, so it must reach none of the
/// game's interface renderer nor its cache of still pieces. Calls through an interface or a
/// virtual method are followed to the method named, not to every override.
/// </summary>
internal static class BareReach
{
    /// <summary>The game's types a bare program must not reach: the renderer that keeps the
    /// cache, the cache and its atlas.</summary>
    public static readonly Type[] Forbidden = [typeof(InterfaceRenderer), typeof(PieceCache), typeof(PieceAtlas)];

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(c => c.Value);

    /// <summary>The bench's bare types, every one in the bare programs' folder: the picture, its
    /// interface and cover, the drawing program, its fonts and physics world, and the
    /// still-picture process.</summary>
    public static IEnumerable<Type> BareTypes() =>
        typeof(BareRaylib).Assembly.GetTypes().Where(t => t.Namespace == typeof(BareRaylib).Namespace);

    /// <summary>Each way a bare type reaches a forbidden type, as "from → … → to"; empty when none
    /// does. <paramref name="followed"/>: the methods read, the bare's own and the game's.</summary>
    public static List<string> ForbiddenPaths(out int followed)
    {
        var found = new List<string>();
        var seen = new HashSet<MethodBase>();
        var queue = new Queue<(MethodBase Method, string Path)>();
        foreach (var type in BareTypes())
        {
            foreach (var m in Methods(type))
            {
                if (seen.Add(m))
                {
                    queue.Enqueue((m, Name(m)));
                }
            }
        }

        while (queue.Count > 0)
        {
            var (method, path) = queue.Dequeue();
            foreach (var member in Named(method))
            {
                var owner = member as Type ?? member.DeclaringType;
                if (owner != null && Forbidden.Contains(Outermost(owner)))
                {
                    found.Add($"{path} → {owner.Name}.{member.Name}");
                    continue;
                }

                if (member is MethodBase next && Followed(next) && seen.Add(next))
                {
                    queue.Enqueue((next, $"{path} → {Name(next)}"));
                }
            }
        }

        followed = seen.Count;
        return found;
    }

    /// <summary>Into the game's own code only: the libraries it calls are not followed.</summary>
    private static bool Followed(MethodBase m) =>
        m.DeclaringType?.Assembly.GetName().Name?.StartsWith("Mergeshot", StringComparison.Ordinal) == true;

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType != null)
        {
            t = t.DeclaringType;
        }

        return t;
    }

    private static string Name(MethodBase m) => $"{Outermost(m.DeclaringType!).Name}.{m.Name}";

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
    }

    /// <summary>The members one method's instructions name.</summary>
    private static IEnumerable<MemberInfo> Named(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            il = null;
        }

        if (il == null)
        {
            yield break;
        }

        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var code = Codes[value];
            var token = code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                ? BitConverter.ToInt32(il, i)
                : 0;
            i += OperandSize(code.OperandType, il, i);
            if (token == 0)
            {
                continue;
            }

            MemberInfo? member;
            try
            {
                member = module.ResolveMember(token, typeArgs, methodArgs);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException)
            {
                member = null;
            }

            if (member != null)
            {
                yield return member;
            }
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
