namespace Longshot.Platform.Rendering;

public enum RenderTargetKind
{
    /// <summary>Whatever the camera running the list draws into.</summary>
    CameraTarget,
    /// <summary>A temporary texture of the list, by property id.</summary>
    Temporary,
    /// <summary>A render texture.</summary>
    Texture,
}
