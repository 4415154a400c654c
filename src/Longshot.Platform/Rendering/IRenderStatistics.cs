namespace Longshot.Platform.Rendering;

/// <summary>What a drawing device tells of the frame it drew last; a device that draws nothing does not offer it.</summary>
public interface IRenderStatistics
{
    /// <summary>Draw calls of the last frame: meshes, shadows, sky and full-target passes.</summary>
    int DrawCalls { get; }

    /// <summary>Triangles sent to the GPU in the last frame, shadow passes included.</summary>
    int Triangles { get; }

    /// <summary>Static batches the frame drew from.</summary>
    int Batches { get; }
}
