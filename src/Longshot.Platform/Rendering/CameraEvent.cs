namespace Longshot.Platform.Rendering;

/// <summary>Points in a camera's drawing at which attached command lists run.</summary>
public enum CameraEvent
{
    /// <summary>After the camera's scene is drawn, before its image effect.</summary>
    BeforeImageEffects,
    /// <summary>After everything the camera does, image effect included.</summary>
    AfterEverything,
}
