/*
 * Reads by reflection which namespaces of an assembly refer to which others. Arrows goes through
 * the types: Used lists what a type names in its declarations and, through BodyTypes, in its IL,
 * and Unwrap breaks each of those into plain types. What remains is kept if it belongs to the same
 * assembly and another namespace. The IL is walked byte by byte, so the size of each operand must
 * be right for the next opcode to be found.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Mergeshot.Game.Tests.Structure;

/// <summary>
/// The namespace-to-namespace arrows of a compiled assembly: an arrow A → B for every type of
/// namespace A that names a type of namespace B in its base type, interfaces, fields, properties,
/// events, method signatures, attributes or method bodies (closures and state machines count for
/// the type that declares them). Only arrows between two namespaces of the same assembly are kept.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a derived type gets
    /// no arrows for its base's members.
    /// </summary>
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Opcodes keyed by their value, for looking up what the IL bytes mean. Two-byte codes have
    /// values starting with 0xFE, which are negative as a short.
    /// </summary>
    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(c => c.Value);

    /// <summary>Every arrow, with one example of a type on each side for the message.</summary>
    public static IReadOnlyDictionary<(string From, string To), (Type From, Type To)> Arrows(Assembly assembly)
    {
        var arrows = new Dictionary<(string, string), (Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            string? from = NamespaceOf(type);
            // Types in the global namespace have no name to draw an arrow from.
            if (from is null) continue;
            foreach (var used in Used(type))
            {
                foreach (var named in Unwrap(used))
                {
                    if (named.Assembly != assembly) continue;
                    string? to = NamespaceOf(named);
                    if (to is null || to == from) continue;
                    // The first pair of types found stays as the example; later ones for the same
                    // arrow are ignored.
                    arrows.TryAdd((from, to), (Outermost(type), Outermost(named)));
                }
            }
        }
        return arrows;
    }

    /// <summary>The namespace a type counts for: its outermost declaring type's, or null for the compiler's own.</summary>
    static string? NamespaceOf(Type type) => Outermost(type).Namespace;

    static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// Breaks a type into the plain types it is made of. An array of List&lt;Generic&gt; gives
    /// List&lt;&gt; and Generic; the caller then drops List&lt;&gt; as foreign to the assembly.
    /// </summary>
    static IEnumerable<Type> Unwrap(Type type)
    {
        // A type parameter such as T stands for no type of its own, so it makes no arrow.
        if (type.IsGenericParameter) yield break;
        // Arrays, pointers and by-ref types count as their element type.
        if (type.HasElementType)
        {
            foreach (var t in Unwrap(type.GetElementType()!)) yield return t;
            yield break;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var argument in type.GetGenericArguments())
                foreach (var t in Unwrap(argument)) yield return t;
            yield break;
        }
        yield return type;
    }

    /// <summary>
    /// Gives the types as they are declared, with repeats and still wrapped; the caller sorts them
    /// out.
    /// </summary>
    static IEnumerable<Type> Used(Type type)
    {
        if (type.BaseType is { } b) yield return b;
        // GetInterfaces also returns interfaces that come by way of the base type, so those count
        // for this type too.
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var a in type.CustomAttributes) yield return a.AttributeType;
        foreach (var f in type.GetFields(Everything)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Everything)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Everything)) if (e.EventHandlerType is { } h) yield return h;
        foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var a in m.CustomAttributes) yield return a.AttributeType;
            foreach (var t in BodyTypes(m)) yield return t;
        }
    }

    /// <summary>The types a method body names: every type, field and method token in its IL.</summary>
    static IEnumerable<Type> BodyTypes(MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract methods, among others, have no body to read.
        if (body is null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            // A first byte of 0xFE means the opcode takes two bytes: 0xFE 0x01 becomes the value
            // 0xFE01. Other opcodes are a single byte.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var code = Codes[value];
            int size = OperandSize(code, il, i);
            if (code.OperandType is OperandType.InlineType or OperandType.InlineTok
                or OperandType.InlineMethod or OperandType.InlineField)
            {
                int token = BitConverter.ToInt32(il, i);
                MemberInfo? member = null;
                // A token that cannot be resolved this way leaves member null, so it matches no
                // case and the walk goes on.
                try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { }
                switch (member)
                {
                    case Type t: yield return t; break;
                    case FieldInfo f:
                        yield return f.DeclaringType!;
                        yield return f.FieldType;
                        break;
                    case MethodBase m:
                        if (m.DeclaringType is { } owner) yield return owner;
                        if (m is MethodInfo mi)
                        {
                            yield return mi.ReturnType;
                            // The type arguments of a generic call may be named nowhere else in
                            // the body.
                            if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) yield return a;
                        }
                        foreach (var p in m.GetParameters()) yield return p.ParameterType;
                        break;
                }
            }
            // The operand is skipped for every opcode, or its bytes would be read as opcodes.
            i += size;
        }
    }

    /// <summary>
    /// Bytes taken by the operand that starts at the given offset. A switch holds a count and then
    /// four bytes per target, so three targets take 16. Tokens, long branches and the other kinds
    /// not listed take four.
    /// </summary>
    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
