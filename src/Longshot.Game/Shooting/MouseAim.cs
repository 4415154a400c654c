namespace Longshot.Game.Shooting;

/// <summary>
/// Aiming with a mouse: the view turns by the distance dragged, whatever the speed. At a sensitivity of 1 a drag
/// from the middle of the window to a point of the resting view brings that point under the scope.
/// </summary>
internal static class MouseAim
{
    /// <summary>Degrees the view turns per display pixel dragged, for a resting view of <paramref name="fieldOfView"/> degrees (vertical).</summary>
    public static float DegreesPerPixel(float fieldOfView)
    {
        float height = Math.Max(1, Screen.CurrentResolution.Height);
        float radians = 2f * MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f) / height;
        return radians * MathUtil.Rad2Deg * Input.MouseSensitivity;
    }

    /// <summary>The drag (in degrees, as <see cref="ShootControl.delta"/> holds it) that leads from the resting view to the view now.</summary>
    public static Vector2 DragOfView(ShootControl control)
    {
        float yaw = MathUtil.ToEuler(control.SceneObject.Rotation).Y;
        float pitch = control.snipeCamera is { } camera ? MathUtil.ToEuler(camera.SceneObject.LocalRotation).X : control.xTargetOffset;
        return new Vector2(Signed(yaw - control.yTargetOffset), Signed(control.xTargetOffset - pitch));
    }

    private static float Signed(float degrees)
    {
        float d = MathUtil.Wrap360(degrees);
        return d > 180f ? d - 360f : d;
    }
}
