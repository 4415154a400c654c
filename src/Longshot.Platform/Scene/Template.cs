namespace Longshot.Platform;

/// <summary>
/// A named builder of a detached object tree (a module, rig, prop, weapon model or UI panel). Authored data
/// names templates; the builder behind a name is found in the running engine's <see cref="TemplateLibrary"/>.
/// </summary>
public sealed class Template : IEquatable<Template>
{
    public Template(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A template needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>Builds a new instance under <paramref name="parent"/>, or at the active scene's root.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Engine.Require().Instantiate(this, parent);

    public bool Equals(Template? other) => other is not null && other.Name == Name;

    public override bool Equals(object? obj) => obj is Template t && Equals(t);

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Name;
}
