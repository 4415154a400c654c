/*
 * Copies a material's values into a shader program's uniforms just before a draw, looking each
 * location up by name, so a material may carry names that the program does not use.
 */
using System.Numerics;
using Raylib_cs;
using Material = Longshot.Platform.Rendering.Material;

namespace Longshot.Desktop.Rendering;

/// <summary>Hands a program a material's own values: its pass, and the floats, ints and colours it names.</summary>
internal static class MaterialUniforms
{
    /// <summary>
    /// Uniforms stay set in a program between draws, so a name this material lacks keeps its
    /// earlier value.
    /// </summary>
    public static void Apply(GpuShader shader, Material material, int pass)
    {
        var h = shader.Handle;
        if (shader.Pass >= 0) Raylib.SetShaderValue(h, shader.Pass, pass, ShaderUniformDataType.Int);
        var floats = material.EnumerateFloats();
        while (floats.MoveNext())
        {
            int loc = shader.Location(floats.Current.Key);
            // A negative location means the program has no such uniform, so the value is skipped.
            if (loc >= 0) Raylib.SetShaderValue(h, loc, floats.Current.Value, ShaderUniformDataType.Float);
        }
        var ints = material.EnumerateInts();
        while (ints.MoveNext())
        {
            int loc = shader.Location(ints.Current.Key);
            if (loc >= 0) Raylib.SetShaderValue(h, loc, ints.Current.Value, ShaderUniformDataType.Int);
        }
        var colors = material.EnumerateColors();
        while (colors.MoveNext())
        {
            int loc = shader.Location(colors.Current.Key);
            var c = colors.Current.Value;
            // Channels go over as floats, unclamped: 2.0 arrives as 2.0, where
            // SceneRenderer.ToRaylib would cap it at 255.
            if (loc >= 0) Raylib.SetShaderValue(h, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }
    }
}
