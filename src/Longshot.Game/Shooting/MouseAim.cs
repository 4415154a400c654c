namespace Longshot.Game.Shooting;

/// <summary>
/// Aiming with a mouse: the view turns by the distance dragged, whatever the speed. At a sensitivity of 1 a drag
/// from the middle of the window to a point of the resting view brings that point under the scope. The point is
/// found through the view as it stood at the press (its field of view and pitch), not by a fixed number of
/// degrees per pixel: that rule overshot far from the middle and undershot under a pitched view, most of all
/// across a tall window.
/// </summary>
internal static class MouseAim
{
    /// <summary>
    /// The drag (in degrees, as <see cref="ShootControl.delta"/> holds it) that brings under the scope the point
    /// <paramref name="pixels"/> (display pixels, y up) away from the middle of the view that <paramref name="atPress"/> showed.
    /// </summary>
    public static Vector2 Dragged(ShootControl control, Vector2 atPress, Vector2 pixels)
    {
        float height = Math.Max(1, Screen.CurrentResolution.Height);
        float perPixel = 2f * MathF.Tan(control.RestingFOV * MathUtil.Deg2Rad * 0.5f) / height * Input.MouseSensitivity;
        var press = MathUtil.Euler(control.xTargetOffset - atPress.Y, control.yTargetOffset + atPress.X, 0f);
        var d = MathUtil.Rotate(press, new Vector3(pixels.X * perPixel, pixels.Y * perPixel, 1f));
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        return new Vector2(Signed(yaw - control.yTargetOffset), Signed(control.xTargetOffset - pitch));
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
