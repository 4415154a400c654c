namespace Longshot.Platform.Rendering;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Paints the sky material of the render settings (or the background colour when there is none) and clears depth.</summary>
    Sky,
    /// <summary>Fills with the background colour and clears depth.</summary>
    SolidColor,
    /// <summary>Clears depth only: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,
    /// <summary>Clears nothing.</summary>
    Nothing,
}
