/*
 * Names the step a RenderCommand records, and so which of its fields count.
 */
namespace Longshot.Platform.Rendering;

public enum RenderCommandKind
{
    GetTemporaryTexture,
    ReleaseTemporaryTexture,
    SetRenderTarget,
    ClearRenderTarget,
    DrawRenderer,
    Blit,
    SetGlobalFloat,
    SetGlobalVector,
    SetGlobalTexture,
}
