using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Services;

/// <summary>
/// A short jitter of the view: the enabled screen camera drawn last is nudged by a small random offset each
/// frame for a span of real time, fading out, and put back afterwards. The offset is applied just before
/// drawing and taken off at the next one, unless something else moved the camera meanwhile.
/// </summary>
public sealed class CameraShake : EngineSystem
{
    private SceneObject? shaken;
    private Vector3 restPosition;
    private Vector3 placedAt;
    private double until;
    private float length;
    private float amplitude;

    public override FramePhase Phase => FramePhase.PreRender;

    /// <summary>Whether a shake is running.</summary>
    public bool IsShaking => Engine.Time.RealTime < until;

    /// <summary>Shakes the view by up to <paramref name="amount"/> world units for <paramref name="seconds"/> of real time.</summary>
    public void Shake(float amount, float seconds)
    {
        amplitude = amount;
        length = seconds;
        until = Engine.Time.RealTime + seconds;
    }

    protected internal override void Run()
    {
        Restore();
        double left = until - Engine.Time.RealTime;
        if (left <= 0 || length <= 0f) return;
        var camera = ViewCamera();
        if (camera is null) return;
        shaken = camera.SceneObject;
        restPosition = shaken.LocalPosition;
        float fade = (float)(left / length);
        var offset = new Vector3(Jitter(), Jitter(), Jitter()) * (amplitude * fade);
        placedAt = restPosition + offset;
        shaken.LocalPosition = placedAt;
    }

    private float Jitter() => (float)(Engine.Random.NextDouble() * 2.0 - 1.0);

    private void Restore()
    {
        if (shaken is null) return;
        if (!shaken.IsDestroyed && shaken.LocalPosition == placedAt) shaken.LocalPosition = restPosition;
        shaken = null;
    }

    private Camera? ViewCamera()
    {
        var cameras = Engine.FindSystem<RenderSystem>()?.Cameras;
        if (cameras is null) return null;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || c.TargetTexture is not null) continue;
            if (best is null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
