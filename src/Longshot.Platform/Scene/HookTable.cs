/*
 * Uses reflection to turn the hook overrides of a behaviour type into flags, and keeps them in a
 * dictionary whose lookup and fill share one lock.
 */
using System.Reflection;

namespace Longshot.Platform;

/// <summary>Finds, once per type, which per-frame hooks a behaviour type overrides, so that only those are called each frame.</summary>
internal static class HookTable
{
    private static readonly Dictionary<Type, BehaviourHooks> Known = new();

    public static BehaviourHooks For(Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(type, out var hooks)) return hooks;
            hooks = BehaviourHooks.None;
            if (Overrides(type, nameof(Behaviour.Update))) hooks |= BehaviourHooks.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= BehaviourHooks.LateUpdate;
            if (Overrides(type, nameof(Behaviour.OnApplicationFocus))) hooks |= BehaviourHooks.Focus;
            if (Overrides(type, nameof(Behaviour.OnApplicationQuit))) hooks |= BehaviourHooks.Quit;
            Known[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The base definition must be Behaviour's own virtual method, so a same-named method
        // declared with new does not count; the declaring type then tells whether a subclass,
        // however far up the chain, replaced the empty body.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
