using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The programs materials name: the built-in ones and those the game registers in <see cref="ShaderSources"/>,
/// compiled on first use, in a mesh form and a full-target form. An unknown or broken program is reported
/// once and the built-in lit (or copy) program draws in its place.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, GpuShader> meshPrograms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GpuShader> screenPrograms = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<GpuShader> builtIns;
    private int sourcesVersion = -1;

    public ShaderLibrary()
    {
        Lit = Compile(BuiltInShaders.Lit, BuiltInShaders.MeshVertex, "#version 330\n" + BuiltInShaders.LitFragment)!;
        LitShadowless = Compile(BuiltInShaders.Lit, BuiltInShaders.MeshVertex, "#version 330\n#define SHADOWLESS\n" + BuiltInShaders.LitFragment)!;
        Depth = Compile("Depth", BuiltInShaders.MeshVertex, BuiltInShaders.DepthFragment)!;
        Unlit = Compile(BuiltInShaders.Unlit, BuiltInShaders.MeshVertex, BuiltInShaders.UnlitFragment)!;
        Sky = Compile(SkyGradient.ShaderName, BuiltInShaders.ScreenVertex, BuiltInShaders.SkyFragment)!;
        Copy = Compile(BuiltInShaders.Blit, BuiltInShaders.ScreenVertex, BuiltInShaders.BlitFragment)!;
        SmoothUpscale = Compile("SmoothUpscale", BuiltInShaders.ScreenVertex, BuiltInShaders.SmoothUpscaleFragment)!;
        builtIns = [Lit, LitShadowless, Depth, Unlit, Sky, Copy, SmoothUpscale];
        AddBuiltIn(meshPrograms, HaloShaders.Silhouette, BuiltInShaders.MeshVertex, HaloPrograms.SilhouetteFragment);
        AddBuiltIn(screenPrograms, HaloShaders.Blur, BuiltInShaders.ScreenVertex, HaloPrograms.BlurFragment);
        AddBuiltIn(screenPrograms, HaloShaders.Composite, BuiltInShaders.ScreenVertex, HaloPrograms.CompositeFragment);
        meshPrograms.Add(BuiltInShaders.Lit, Lit);
        meshPrograms.Add(BuiltInShaders.Unlit, Unlit);
        screenPrograms.Add(SkyGradient.ShaderName, Sky);
        screenPrograms.Add(BuiltInShaders.Blit, Copy);
    }

    public GpuShader Lit { get; }

    /// <summary>The lit program without shadows, for a low global shader level of detail.</summary>
    public GpuShader LitShadowless { get; }

    /// <summary>Writes depth only: the shadow map's pass.</summary>
    public GpuShader Depth { get; }

    /// <summary>Whether the lit program draws in its shadowless form (the global shader level of detail is below its own).</summary>
    public bool Shadowless { get; set; }

    public GpuShader Unlit { get; }

    public GpuShader Sky { get; }

    public GpuShader Copy { get; }

    /// <summary>The edge smoothing of a 3D image that the window stretches.</summary>
    public GpuShader SmoothUpscale { get; }

    /// <summary>The program that draws meshes with a material of shader <paramref name="name"/>.</summary>
    public GpuShader ForMesh(string name, ShaderSources sources)
    {
        var p = Find(name, sources, meshPrograms, BuiltInShaders.MeshVertex, Lit);
        return p == Lit && Shadowless ? LitShadowless : p;
    }

    /// <summary>The program that draws full-target passes with a material of shader <paramref name="name"/>.</summary>
    public GpuShader ForScreen(string name, ShaderSources sources) => Find(name, sources, screenPrograms, BuiltInShaders.ScreenVertex, Copy);

    private GpuShader Find(string name, ShaderSources sources, Dictionary<string, GpuShader> programs, string defaultVertex, GpuShader fallback)
    {
        if (sources.Version != sourcesVersion) ForgetGameShaders(sources.Version);
        if (programs.TryGetValue(name, out var found)) return found;
        GpuShader? made = null;
        if (sources.TryGet(name, out var fragment, out var vertex)) made = Compile(name, vertex ?? defaultVertex, fragment);
        else Report($"No shader program is named '{name}'; drawing with {fallback.Name} instead.");
        programs[name] = made ?? fallback;
        return programs[name];
    }

    /// <summary>Registering a program may replace one: compile the game's programs afresh when next asked.</summary>
    private void ForgetGameShaders(int version)
    {
        sourcesVersion = version;
        Drop(meshPrograms);
        Drop(screenPrograms);

        void Drop(Dictionary<string, GpuShader> programs)
        {
            foreach (var key in programs.Keys.ToArray())
            {
                var p = programs[key];
                // Built-in programs stay; a game program, or a stand-in drawing for a missing one, is looked up afresh.
                if (IsBuiltIn(p) && p.Name == key) continue;
                programs.Remove(key);
                if (!IsBuiltIn(p)) p.Unload();
            }
        }
    }

    private bool IsBuiltIn(GpuShader p) => builtIns.Contains(p);

    private void AddBuiltIn(Dictionary<string, GpuShader> programs, string name, string vertex, string fragment)
    {
        if (Compile(name, vertex, fragment) is not { } p) return;
        builtIns.Add(p);
        programs.Add(name, p);
    }

    private GpuShader? Compile(string name, string vertex, string fragment)
    {
        var handle = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (handle.Id == 0 || handle.Id == Rlgl.GetShaderIdDefault())
        {
            Report($"Shader program '{name}' did not compile; see the GL log above.");
            return null;
        }
        return new GpuShader(name, handle);
    }

    private void Report(string message)
    {
        if (reported.Add(message)) Log.Error(message);
    }

    public void Dispose()
    {
        var all = new HashSet<GpuShader>(meshPrograms.Values);
        all.UnionWith(builtIns);
        all.UnionWith(screenPrograms.Values);
        foreach (var p in all) p.Unload();
        meshPrograms.Clear();
        screenPrograms.Clear();
    }
}
