using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Color = Longshot.Platform.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The values a camera's pass shares with every program it draws with: ambient, sun, fog, eye and the shadow
/// map. A program gets them once per camera, the first time it draws in that camera's view.
/// </summary>
internal sealed class SceneUniforms(ShadowPass shadows, Raylib_cs.Texture2D white)
{
    /// <summary>How much of the sun a shadow takes away; the rest keeps shaded sides readable.</summary>
    private const float ShadowStrength = 0.6f;

    private RenderSystem system = null!;
    private Vector3 eye;
    private bool shadowsOn;
    private int sceneStamp;

    /// <summary>A new camera's view: every program takes the scene's values again on its next draw.</summary>
    public void BeginCamera(RenderSystem renderSystem, Vector3 viewPosition, bool withShadows)
    {
        system = renderSystem;
        eye = viewPosition;
        shadowsOn = withShadows;
        sceneStamp++;
    }

    /// <summary>Hands a program the camera's light, fog and eye, unless it has them already.</summary>
    public void Apply(GpuShader shader)
    {
        if (shader.SceneStamp == sceneStamp) return;
        shader.SceneStamp = sceneStamp;
        var s = system.Settings;
        var h = shader.Handle;
        Raylib.SetShaderValue(h, shader.Ambient, Rgb(s.AmbientColor), ShaderUniformDataType.Vec3);
        var sun = system.Sun;
        var direction = sun is null ? -Vector3.UnitY : MathUtil.NormalizedOrZero(sun.SceneObject.Forward);
        var light = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(h, shader.LightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.LightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.ViewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.FogMode, s.Fog ? (int)s.FogMode : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(h, shader.FogColor, Rgb(s.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.FogParams, new Vector3(s.FogDensity, s.FogStartDistance, s.FogEndDistance), ShaderUniformDataType.Vec3);
        if (shader.ShadowParams < 0) return;
        var q = system.Quality;
        unsafe
        {
            shader.Material.Maps[1].Texture = shadowsOn ? shadows.DepthTexture : white;
        }
        float texel = 1f / q.ShadowMapSize;
        // Edges are filtered whenever shadows are on: one sample a pixel stepped texel by texel along walls.
        var shadow = shadowsOn ? new Vector4(ShadowStrength, shadows.DepthBias, texel, 1f) : Vector4.Zero;
        Raylib.SetShaderValue(h, shader.ShadowParams, shadow, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(h, shader.ShadowDistance, q.ShadowDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(h, shader.LightViewProjection, Matrix4x4.Transpose(shadows.LightViewProjection));
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
