namespace Longshot.Desktop.Rendering;

/// <summary>
/// A depth offset that grows with a surface's slope to the light (glPolygonOffset), for the shadow map's pass:
/// faces steep to the sun spread one depth texel over a long stretch of ground, and a constant bias alone left
/// them striped with acne. Does nothing where the driver does not give the calls.
/// </summary>
internal static unsafe class GlDepthOffset
{
    private const int PolygonOffsetFill = 0x8037;
    private static bool loaded;
    private static delegate* unmanaged<int, void> enable;
    private static delegate* unmanaged<int, void> disable;
    private static delegate* unmanaged<float, float, void> polygonOffset;

    /// <summary>Offsets the depth written from now on by <paramref name="slope"/> times the face's depth slope plus <paramref name="units"/> of the depth buffer's smallest step.</summary>
    public static void Begin(float slope, float units)
    {
        Load();
        if (enable == null || polygonOffset == null) return;
        polygonOffset(slope, units);
        enable(PolygonOffsetFill);
    }

    public static void End()
    {
        if (disable != null) disable(PolygonOffsetFill);
    }

    private static void Load()
    {
        if (loaded) return;
        loaded = true;
        enable = (delegate* unmanaged<int, void>)GlEntryPoints.Find("glEnable");
        disable = (delegate* unmanaged<int, void>)GlEntryPoints.Find("glDisable");
        polygonOffset = (delegate* unmanaged<float, float, void>)GlEntryPoints.Find("glPolygonOffset");
    }
}
