namespace Longshot.Game.Managers;

/// <summary>
/// Marks a manager that the game may really run without, and says when: only such a manager is read through
/// <see cref="Singleton{T}.IfPresent"/>; every other one is read through <see cref="Singleton{T}.Required"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MayBeAbsentAttribute(string when) : Attribute
{
    /// <summary>When the manager is missing, in a few words ("before consent, and in the interface gallery").</summary>
    public string When { get; } = when;
}
