namespace Longshot.Game.Performance;

/// <summary>The global shader level of detail: shaders above it draw their cheaper forms.</summary>
public sealed class ShaderModule : ProfileModule
{
    public int shaderLOD;

    public override void Apply() => Rendering.Quality.GlobalShaderLod = shaderLOD;
}
