using System.Reflection;

namespace Longshot.Platform.Animation;

/// <summary>Finds, once per behaviour type and name, the parameterless method an animation event calls, kept as a delegate.</summary>
internal static class AnimationEventTable
{
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> Known = new();

    private static readonly MethodInfo BindMethod =
        typeof(AnimationEventTable).GetMethod(nameof(BindAs), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the method on every behaviour of the object that has it; false when none has.</summary>
    public static bool Send(SceneObject target, string functionName)
    {
        bool found = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour) continue;
            var call = Find(behaviour.GetType(), functionName);
            if (call is null) continue;
            found = true;
            try { call(behaviour); }
            catch (Exception ex) { Engine.ReportException(behaviour, functionName, ex); }
        }
        return found;
    }

    private static Action<Behaviour>? Find(Type type, string name)
    {
        lock (Known)
        {
            if (Known.TryGetValue((type, name), out var known)) return known;
            var method = Lookup(type, name);
            var call = method is null ? null : (Action<Behaviour>)BindMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
            Known[(type, name)] = call;
            return call;
        }
    }

    /// <summary>The most derived declaration, public or not, of a parameterless void method with that name.</summary>
    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, Type.EmptyTypes);
            if (m is { ReturnType: var r, ContainsGenericParameters: false } && r == typeof(void)) return m;
        }
        return null;
    }

    private static Action<Behaviour> BindAs<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }
}
