namespace Longshot.Platform;

/// <summary>The builders of the engine's templates, by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);

    internal TemplateLibrary(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Registers (or replaces) the builder of a template and returns the template.</summary>
    public Template Register(string name, Func<SceneObject> build)
    {
        builders[name] = build;
        return new Template(name);
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>The template of that name, or null when no builder is registered for it.</summary>
    public Template? Find(string name) => builders.ContainsKey(name) ? new Template(name) : null;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>The builder registered under <paramref name="name"/>, or null: a tool can register a wrapped one in its place.</summary>
    public Func<SceneObject>? Builder(string name) => builders.GetValueOrDefault(name);

    internal Func<SceneObject> Resolve(Template template) =>
        builders.TryGetValue(template.Name, out var b)
            ? b
            : throw new KeyNotFoundException($"No template named '{template.Name}' is registered.");
}
