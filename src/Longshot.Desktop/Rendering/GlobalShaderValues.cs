/*
 * Keeps the latest value of each global shader property in arrays indexed by property id, with a
 * list of the ids set so far. The setters all go through Set, which makes room and records the
 * kind; Apply then walks the list and uploads what the given program has a uniform for.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>Shader values that command lists set for every program, by property id; each program gets them when it next draws.</summary>
internal sealed class GlobalShaderValues
{
    private enum Kind : byte { None, Float, Vector, Texture }

    private readonly List<int> setIds = new();
    private Kind[] kinds = [];
    private Vector4[] vectors = [];
    private Raylib_cs.Texture2D[] textures = [];

    public int Count => setIds.Count;

    public void SetFloat(int id, float value) => Set(id, Kind.Float).X = value;

    public void SetVector(int id, Vector4 value) => Set(id, Kind.Vector) = value;

    public void SetTexture(int id, Raylib_cs.Texture2D value)
    {
        // Must come first: it grows the textures array that the next line writes into.
        Set(id, Kind.Texture);
        textures[id] = value;
    }

    /// <summary>Hands every global value to a program that is about to draw.</summary>
    public void Apply(GpuShader shader)
    {
        for (int i = 0; i < setIds.Count; i++)
        {
            int id = setIds[i];
            int loc = shader.GlobalLocation(id);
            if (loc < 0) continue;
            switch (kinds[id])
            {
                case Kind.Float: Raylib.SetShaderValue(shader.Handle, loc, vectors[id].X, ShaderUniformDataType.Float); break;
                case Kind.Vector: Raylib.SetShaderValue(shader.Handle, loc, vectors[id], ShaderUniformDataType.Vec4); break;
                case Kind.Texture: Raylib.SetShaderValueTexture(shader.Handle, loc, textures[id]); break;
            }
        }
    }

    /// <summary>
    /// Growth at least doubles the arrays: id 5 with length 4 gives max(6, 8) = 8. The returned
    /// reference has to be written before another call, which may replace the array.
    /// </summary>
    private ref Vector4 Set(int id, Kind kind)
    {
        if (id >= kinds.Length)
        {
            int size = Math.Max(id + 1, kinds.Length * 2);
            Array.Resize(ref kinds, size);
            Array.Resize(ref vectors, size);
            Array.Resize(ref textures, size);
        }
        // An id is listed only the first time, so setting it again, even as another kind, does not
        // upload it twice.
        if (kinds[id] == Kind.None) setIds.Add(id);
        kinds[id] = kind;
        return ref vectors[id];
    }
}
