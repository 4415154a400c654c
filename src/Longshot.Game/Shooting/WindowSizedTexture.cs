using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// Keeps a render texture that is laid over the whole window (the scope picture, the weapon preview) the window's
/// shape when the player resizes it, so that what it shows is not stretched.
/// </summary>
public sealed class WindowSizedTexture : Behaviour
{
    public RenderTexture? texture;

    /// <summary>The texture's size over the window's (or the render size's, with <see cref="renderSize"/>).</summary>
    public float scale = 1f;

    /// <summary>Follow the render resolution rather than the window's size.</summary>
    public bool renderSize;

    protected override void LateUpdate()
    {
        if (texture is null) return;
        var display = Screen.CurrentResolution;
        int width = renderSize ? Screen.Width : display.Width;
        int height = renderSize ? Screen.Height : display.Height;
        texture.Resize(Math.Max(1, MathUtil.RoundToInt(width * scale)), Math.Max(1, MathUtil.RoundToInt(height * scale)));
    }
}
