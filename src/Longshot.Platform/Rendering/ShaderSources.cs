namespace Longshot.Platform.Rendering;

/// <summary>
/// GLSL 330 programs the game brings for its own materials, by shader name; the device compiles them on
/// first use. A fragment stage receives <c>fragTexCoord</c> and <c>fragColor</c> (and, on meshes,
/// <c>fragWorld</c> and <c>fragNormal</c>), the main texture or blit source as <c>texture0</c>, the material
/// colour as <c>colDiffuse</c>, the pass as <c>_Pass</c>, and every material and global property by name.
/// </summary>
public sealed class ShaderSources
{
    private readonly Dictionary<string, (string Fragment, string? Vertex)> programs = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a program; without a vertex stage the device's standard one for meshes or blits serves.</summary>
    public void Register(string name, string fragment, string? vertex = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A shader needs a name.", nameof(name));
        if (string.IsNullOrWhiteSpace(fragment)) throw new ArgumentException($"Shader {name} needs a fragment stage.", nameof(fragment));
        programs[name] = (fragment, vertex);
        Version++;
    }

    public bool TryGet(string name, out string fragment, out string? vertex)
    {
        bool found = programs.TryGetValue(name, out var p);
        fragment = p.Fragment;
        vertex = p.Vertex;
        return found;
    }

    /// <summary>Grows whenever a program is registered.</summary>
    public int Version { get; private set; }
}
