/*
 * Holds a raylib shader together with a material that draws with it and the locations of its
 * uniforms. The constructor looks up the fixed scene uniforms; other names go through Location,
 * which caches by name, and global properties through GlobalLocation, which adds a cache by id on
 * top. Unload releases the program and the material's maps, after which the object must not be
 * drawn with.
 */
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>A compiled program with its uniform locations looked up once by name.</summary>
internal sealed class GpuShader
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed by property id: −2 means not looked up yet, −1 that the program has no such uniform.
    /// </summary>
    private int[] globalLocations = [];

    public GpuShader(string name, Raylib_cs.Shader handle)
    {
        Name = name;
        Handle = handle;
        // Allocates a maps array of its own, which Unload frees.
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = handle;
        Ambient = Location("ambientColor");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        ViewPosition = Location("viewPosition");
        FogMode = Location("fogMode");
        FogColor = Location("fogColor");
        FogParams = Location("fogParams");
        Pass = Location("_Pass");
        TexelSize = Location("_MainTexTexelSize");
        InverseViewProjection = Location("inverseViewProjection");
        TargetSize = Location("targetSize");
        ShadowParams = Location("shadowParams");
        ShadowDistance = Location("shadowDistance");
        LightViewProjection = Location("lightViewProjection");
    }

    public string Name { get; }

    public Raylib_cs.Shader Handle { get; }

    /// <summary>The raylib material that carries this program into DrawMesh; its main map is set per draw.</summary>
    public Raylib_cs.Material Material;

    public int Ambient { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int ViewPosition { get; }
    public int FogMode { get; }
    public int FogColor { get; }
    public int FogParams { get; }
    public int Pass { get; }
    public int TexelSize { get; }
    public int InverseViewProjection { get; }
    public int TargetSize { get; }
    public int ShadowParams { get; }
    public int ShadowDistance { get; }
    public int LightViewProjection { get; }

    /// <summary>Which camera's scene values the program holds (see <see cref="SceneRenderer"/>).</summary>
    public int SceneStamp { get; set; } = -1;

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc))
        {
            // A name the program lacks gives −1, which is cached as well, so the driver is asked
            // once per name.
            loc = Raylib.GetShaderLocation(Handle, name);
            locations.Add(name, loc);
        }
        return loc;
    }

    /// <summary>The location of a global property by its id, −1 when the program has no such uniform.</summary>
    public int GlobalLocation(int id)
    {
        if (id >= globalLocations.Length)
        {
            int old = globalLocations.Length;
            Array.Resize(ref globalLocations, Math.Max(id + 1, old * 2));
            // Resize fills new entries with 0, which is a valid location, so they are marked as
            // not looked up. With length 4 and id 4 the array grows to 8 and entries 4 to 7 become
            // −2.
            Array.Fill(globalLocations, -2, old, globalLocations.Length - old);
        }
        if (globalLocations[id] == -2) globalLocations[id] = Location(Longshot.Platform.Rendering.Shader.PropertyName(id));
        return globalLocations[id];
    }

    public void Unload()
    {
        Raylib.UnloadShader(Handle);
        unsafe
        {
            // Frees only the array of maps; the textures they refer to are left alone. The
            // material's shader is the Handle unloaded above.
            Raylib.MemFree(Material.Maps);
        }
    }
}
