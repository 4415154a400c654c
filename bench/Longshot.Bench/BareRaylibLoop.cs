/*
 * Draws a fixed list of meshes through raylib with as little around it as possible, as a floor to
 * compare the full renderer with. The constructor culls the scene once and stores what is left,
 * Prepare loads the shader values, and Frame draws sky, meshes and the final copy to the window.
 * The meshes and shader programs belong to the renderer passed in, so Prepare has to run again
 * once that renderer has drawn with its own values. Objects that move later keep their stored
 * place, while the camera's matrices are read anew on each call.
 */
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Bench;

/// <summary>
/// The draws a camera sees, listed once up front and issued straight to raylib each frame, with the renderer's
/// own programs, sky and fog, no shadows and no engine around it, into a target of its own size, then scaled to
/// the window: what a frame costs at the least.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// One entry per sub-mesh, with its matrix already transposed and its colour converted, so that
    /// Frame does no such work while it is timed.
    /// </summary>
    private readonly List<(Raylib_cs.Mesh Part, Matrix4x4 World, Raylib_cs.Color Color)> draws = new();
    private readonly SceneRenderer renderer;
    private readonly RenderSystem system;
    private readonly Camera camera;
    private readonly RenderTexture2D target;
    private readonly int windowWidth;
    private readonly int windowHeight;

    public BareRaylibLoop(SceneRenderer renderer, RenderSystem system, Camera camera, int width, int height)
    {
        this.renderer = renderer;
        this.system = system;
        this.camera = camera;
        windowWidth = width;
        windowHeight = height;
        target = Raylib.LoadRenderTexture(width, height);
        var frustum = new Vector4[FrustumPlanes.Count];
        FrustumPlanes.Set(frustum, camera.ViewMatrix * camera.ProjectionMatrix((float)width / height));
        foreach (var r in system.Renderers)
        {
            // Layers are bits of the mask: an object on layer 3 is kept only if the bit of value 8
            // is set. The frustum test uses the camera as it stands now.
            if (r.Mesh is null || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0 || !FrustumPlanes.Visible(frustum, r.WorldBounds)) continue;
            var parts = renderer.Meshes.Get(r.Mesh).Parts;
            for (int s = 0; s < parts.Length; s++)
                if (parts[s].VaoId != 0) draws.Add((parts[s], Matrix4x4.Transpose(r.SceneObject.LocalToWorld), SceneRenderer.ToRaylib(r.MaterialFor(s)!.Color)));
        }
    }

    /// <summary>
    /// Counts mesh draws only, not the sky rectangle or the copy to the window.
    /// </summary>
    public int Draws => draws.Count;

    /// <summary>Hands the programs the camera's values, as the renderer does once per camera.</summary>
    public void Prepare()
    {
        var lit = renderer.Shaders.Lit;
        var sky = renderer.Shaders.Sky;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)windowWidth / windowHeight);
        // Leads from clip space back to the world. Like the other matrices, it is transposed on
        // its way to raylib, because System.Numerics keeps translation in the last row and raylib
        // in the last column.
        Matrix4x4.Invert(view * projection, out var inverse);
        var eye = camera.SceneObject.Position;
        var s = system.Settings;
        var sun = system.Sun!;
        SetVec3(lit, lit.Ambient, new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B));
        SetVec3(lit, lit.LightDirection, Vector3.Normalize(sun.SceneObject.Forward));
        SetVec3(lit, lit.LightColor, new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity);
        SetVec3(lit, lit.ViewPosition, eye);
        // Mode 0 stands for no fog, whatever mode the settings name.
        Raylib.SetShaderValue(lit.Handle, lit.FogMode, s.Fog ? (int)s.FogMode : 0, ShaderUniformDataType.Int);
        SetVec3(lit, lit.FogColor, new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B));
        SetVec3(lit, lit.FogParams, new Vector3(s.FogDensity, s.FogStartDistance, s.FogEndDistance));
        // Zeros replace any shadow values the renderer left in the shared program.
        Raylib.SetShaderValue(lit.Handle, lit.ShadowParams, Vector4.Zero, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValueMatrix(sky.Handle, sky.InverseViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(sky.Handle, sky.TargetSize, new Vector2(windowWidth, windowHeight), ShaderUniformDataType.Vec2);
        SetVec3(sky, sky.ViewPosition, eye);
        if (s.Skybox is { } skyMaterial)
        {
            foreach (var name in new[] { SkyGradient.TopColor, SkyGradient.HorizonColor, SkyGradient.BottomColor })
            {
                var c = skyMaterial.GetColor(name);
                Raylib.SetShaderValue(sky.Handle, sky.Location(name), new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
            Raylib.SetShaderValue(sky.Handle, sky.Location(SkyGradient.Exponent), skyMaterial.GetFloat(SkyGradient.Exponent), ShaderUniformDataType.Float);
        }
        // A white texel leaves a colour multiplied by it unchanged, so the meshes need no textures
        // of their own.
        var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The material is a struct, but its Maps is a pointer, so writes through this copy reach
        // the maps that Frame uses later.
        var material = lit.Material;
        material.Maps[0].Texture = white;
        material.Maps[1].Texture = white;
    }

    public void Frame()
    {
        var lit = renderer.Shaders.Lit;
        var sky = renderer.Shaders.Sky;
        var material = lit.Material;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix((float)windowWidth / windowHeight);
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginShaderMode(sky.Handle);
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        // raylib batches the rectangle, so it must be flushed before the matrices below replace
        // the 2D ones and before depth testing begins.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var (part, world, color) in draws)
        {
            // DrawMesh issues its draw at once, so one material can be recoloured for each part.
            material.Maps[0].Color = color;
            Raylib.DrawMesh(part, material, world);
        }
        Rlgl.DrawRenderBatchActive();
        // The copy to the window is a flat 2D draw and must not be depth tested.
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTexturePro(target.Texture, TextureCache.SourceRect(target.Texture), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        // Swaps the window's buffers, so a timed frame includes presenting it.
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Frees only the target made here, and needs the window's graphics context to be still open.
    /// </summary>
    public void Dispose() => Raylib.UnloadRenderTexture(target);

    private static void SetVec3(GpuShader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader.Handle, location, value, ShaderUniformDataType.Vec3);
}
