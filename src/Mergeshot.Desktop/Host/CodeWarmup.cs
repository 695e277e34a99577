using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;

namespace Mergeshot.Desktop.Host;

/// <summary>
/// Compiles the game's code on a worker while the first frames play, so a path first met later (the
/// first save, the first merge, the first report of the outside services) does not stall the frame
/// that meets it while it is compiled. It only compiles and formats: it runs none of the game's
/// code, touches no scene and no static state, and a method it cannot prepare is skipped.
/// </summary>
public static class CodeWarmup
{
    private static readonly Type[] Anchors =
    [
        typeof(Engine.Scene), typeof(Game.Scenes.PlayScene), typeof(Platform.Storage.SqlitePreferenceStore),
        typeof(CodeWarmup), typeof(Jitter2.World), typeof(Raylib_cs.Raylib), typeof(Microsoft.Data.Sqlite.SqliteConnection),
    ];

    /// <summary>Starts the work on a thread of its own, below the frame loop's priority; where the
    /// code was compiled ahead (a NativeAOT build) there is nothing to compile, and nothing starts.</summary>
    public static Task Start() => RuntimeFeature.IsDynamicCodeCompiled
        ? Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
        : Task.CompletedTask;

    private static void Run()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;

        // The outside services' reports are small JSON texts with a time stamp: the serializer's
        // first use costs more than a frame.
        _ = new JsonObject { ["message"] = "warm", ["timestamp"] = DateTime.UnixEpoch.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture) }.ToJsonString();
        foreach (var anchor in Anchors)
        {
            Prepare(anchor.Assembly);
        }
    }

    // The walk only hands methods to the compiler and calls none of them. In a trimmed build it sees
    // the types and members the trimmer kept; one it removed is one nothing calls, so nothing is lost.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Warms only the types the trimmer kept; a removed type is never called.")]
    private static void Prepare(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }

        foreach (var type in types)
        {
            if (!type.ContainsGenericParameters)
            {
                PrepareMembers(type);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Warms only the members the trimmer kept; a removed member is never called.")]
    private static void PrepareMembers(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            {
                continue;
            }

            TryPrepare(method.MethodHandle);
        }

        foreach (var constructor in type.GetConstructors(all))
        {
            if (!constructor.IsStatic)
            {
                TryPrepare(constructor.MethodHandle);
            }
        }
    }

    private static void TryPrepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or FileNotFoundException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime cannot prepare ahead is compiled when it is first called, as without this.
        }
    }
}
