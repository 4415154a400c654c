using Longshot.Platform.Rendering;

namespace Longshot.Game.Core;

/// <summary>
/// Interface drawn as part of a camera's view (the scope over the first-person camera): each overlay object is
/// shown exactly while its camera is on, so that the bullet camera's view is not covered by a scope whose
/// camera is switched off.
/// </summary>
public sealed class CameraOverlay : Behaviour
{
    public SceneObject?[] overlays = System.Array.Empty<SceneObject?>();

    /// <summary>The camera of each overlay, by index.</summary>
    public Camera?[] cameras = System.Array.Empty<Camera?>();

    protected override void LateUpdate()
    {
        for (int i = 0; i < overlays.Length; i++)
        {
            var overlay = overlays[i];
            if (overlay is null) continue;
            bool on = i < cameras.Length && cameras[i] is { IsActiveAndEnabled: true };
            if (overlay.ActiveSelf != on) overlay.SetActive(on);
        }
    }
}
