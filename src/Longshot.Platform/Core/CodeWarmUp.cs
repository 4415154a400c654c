using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longshot.Platform;

/// <summary>
/// Compiles code on a background thread before its first call, once per process and set of types: code left to
/// compile at its first call is compiled on the frame thread, in the frame that first needs it (the physics
/// library's contact code at a run's first hit cost 18 ms; the game's at its first aim, shot, hit and popup 5-10 ms each).
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly HashSet<string> Started = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts compiling every method and constructor of <paramref name="types"/> (those without open generic
    /// parameters), in their order, then runs <paramref name="exercise"/> (code that calls what cannot be compiled
    /// ahead: generic code made for the types it is used with), unless a warm-up named <paramref name="name"/> was started.
    /// </summary>
    public static void Start(string name, Func<IEnumerable<Type>> types, Action? exercise = null)
    {
        lock (Started)
            if (!Started.Add(name)) return;
        new Thread(() => Run(name, types, exercise)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = name + " warm-up" }.Start();
    }

    private static void Run(string name, Func<IEnumerable<Type>> types, Action? exercise)
    {
        // Nothing is lost when a warm-up stops: what it left is compiled at its first call, as without it.
        try
        {
            Compile(types());
            exercise?.Invoke();
        }
        catch (Exception ex) { Log.Warning($"The {name} code's warm-up stopped: {ex.Message}"); }
    }

    private static void Compile(IEnumerable<Type> types)
    {
        var done = new HashSet<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            Compile(type, done);
            // A generic base made for a value type (a tween of colours over the tweens' generic core) has code of its own, made for that type.
            for (var b = type.BaseType; b is { IsConstructedGenericType: true }; b = b.BaseType) Compile(b, done);
        }
    }

    private static void Compile(Type type, HashSet<Type> done)
    {
        if (!done.Add(type)) return;
        foreach (var method in type.GetMethods(Declared))
            if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
    }

    private static void Prepare(MethodBase method)
    {
        // Some methods cannot be compiled ahead (native stubs, unresolvable signatures): they compile when first called, as before.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException) { }
    }
}
