using System.Reflection;
using System.Runtime.CompilerServices;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Tests;

/// <summary>
/// Every static of the game that can change is reset in one place, so a scene built after another
/// (the next test, a restart) starts as the first did. The check finds the statics by reflection:
/// one added later that the reset misses fails here, not as a test that passes alone and fails after another.
/// </summary>
public sealed class ProcessSwitchesTests
{
    private static class Planted
    {
        public static int Value = 1;
    }
    [Fact]
    public void The_reset_brings_back_every_mutable_static_of_the_game()
    {
        // The finder sees a static that can change (this class's own), so an empty list below means none is left.
        Assert.Contains(MutableStatics(typeof(ProcessSwitchesTests).Assembly), f => f.Name == nameof(Planted.Value));
        var fields = MutableStatics(typeof(GameScene).Assembly);

        var (services, scene) = Fresh();
        ProcessSwitches.Reset(services, scene);
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));

        foreach (var f in fields)
        {
            f.SetValue(null, Scrambled(f.FieldType, start[f]));
        }

        ProcessSwitches.Reset(services, scene);
        var missed = fields.Where(f => !Same(start[f], f.GetValue(null))).Select(Name).ToList();
        Assert.True(missed.Count == 0, "not reset: " + string.Join(", ", missed));
    }

    // Scenes built side by side (the tests run in parallel) would share a static even where each build resets it.
    [Fact]
    public void The_game_keeps_no_mutable_static_its_switches_are_the_scenes()
    {
        var shared = MutableStatics(typeof(GameScene).Assembly).Select(Name).ToList();
        Assert.True(shared.Count == 0, "shared by every scene of the process: " + string.Join(", ", shared));
    }

    private static (GameServices, Scene) Fresh()
    {
        var log = new ListLog();
        var services = new GameServices(new InMemoryPreferenceStore(log), new SeededRandom(1), log);
        return (services, new Scene(log, services.Physics));
    }

    /// <summary>The game's own statics only: a tool that rewrites the assembly (a mutation run, for one)
    /// may add types of its own, in namespaces of its own, whose state is not the game's to reset.</summary>
    private static List<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => IsGames(t) && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .ToList();

    private static bool IsGames(Type t) => t.Namespace is { } ns && (ns == "Mergeshot" || ns.StartsWith("Mergeshot.", StringComparison.Ordinal));

    /// <summary>A value of the field's type that differs from <paramref name="start"/>.</summary>
    private static object? Scrambled(Type type, object? start)
    {
        if (type == typeof(bool))
        {
            return !(bool)start!;
        }

        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            foreach (var v in values)
            {
                if (!v.Equals(start))
                {
                    return v;
                }
            }
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return Convert.ChangeType(Convert.ToDouble(start, System.Globalization.CultureInfo.InvariantCulture) + 7, type,
                System.Globalization.CultureInfo.InvariantCulture);
        }

        if (type == typeof(string))
        {
            return (string?)start + "scrambled";
        }

        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }

        // A reference: another object of the same kind where one can be made, else none at all.
        if (start != null)
        {
            return null;
        }

        if (type.IsInterface)
        {
            return DispatchProxy.Create(type, typeof(Stranger));
        }

        return type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null
            ? throw new InvalidOperationException($"cannot scramble {type}: give the test a value for it")
            : Activator.CreateInstance(type);
    }

    /// <summary>Stands for a service the reset did not set: any call on it fails.</summary>
    public class Stranger : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException("a scrambled service was called: " + targetMethod?.Name);
    }

    private static bool Same(object? a, object? b) => a is null || a.GetType().IsValueType || a is string ? Equals(a, b) : ReferenceEquals(a, b);

    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;
}
