namespace Longshot.Game.UI.Navigation;

/// <summary>An authored step with its target named by a path inside the panel ("" is the panel's root, "Panel/Title" a descendant).</summary>
public sealed record VeskStepDefinition(string TargetPath, VeskSequenceStep Values);
