/*
 * Selects how a texture is sampled; textures start at Bilinear, not the enum's zero value, Point.
 */
namespace Longshot.Platform.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}
