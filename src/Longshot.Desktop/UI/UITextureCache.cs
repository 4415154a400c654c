/*
 * Keeps a GPU texture for each in-memory texture the painter asks for, so that repeated draws
 * reuse it and pixels are sent again only when the version number differs from the stored one.
 */
using Longshot.Desktop.Rendering;
using Raylib_cs;
using PlatformTexture = Longshot.Platform.Rendering.Texture;
using PlatformTexture2D = Longshot.Platform.Rendering.Texture2D;

namespace Longshot.Desktop.UI;

/// <summary>GPU copies of the in-memory textures that interface sprites use, uploaded again when their pixels change.</summary>
internal sealed unsafe class UITextureCache : IDisposable
{
    private readonly Dictionary<PlatformTexture2D, (Texture2D Gpu, int Version)> uploaded = new();

    public Texture2D Get(PlatformTexture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            // Overwrites the existing GPU texture, so its id and filter stay as they were; the
            // pixels must still fit the size given at the first upload.
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only borrows the pinned managed pixels for the upload, so it must not go
            // to UnloadImage, which would free memory Raylib does not own.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, GpuTarget.PlainFilter(texture.Filter));
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public static bool IsRenderTarget(PlatformTexture texture) => texture is Longshot.Platform.Rendering.RenderTexture;

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        // Emptied so that a second Dispose unloads nothing twice.
        uploaded.Clear();
    }
}
