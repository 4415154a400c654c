using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longshot.Platform.Physics;

/// <summary>
/// Compiles the physics library's code on a background thread when the first physics world is made. Left to
/// compile on first call, its contact code was compiled in the frame after the first hit of a run, when the
/// struck props first tumble: about 120 methods, 18 ms on the frame thread.
/// </summary>
internal static class PhysicsWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        new Thread(Compile) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Physics warm-up" }.Start();
    }

    private static void Compile()
    {
        foreach (var type in typeof(Jitter2.World).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
                if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        // Some methods cannot be compiled ahead (native stubs, unresolvable signatures): they compile when first called, as before.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException) { }
    }
}
