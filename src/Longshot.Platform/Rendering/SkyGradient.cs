namespace Longshot.Platform.Rendering;

/// <summary>The sky material: a vertical gradient from the bottom colour through the horizon colour to the top colour.</summary>
public static class SkyGradient
{
    public const string ShaderName = "Sky/Gradient";
    public const string TopColor = "_TopColor";
    public const string HorizonColor = "_HorizonColor";
    public const string BottomColor = "_BottomColor";

    /// <summary>How sharply the colours leave the horizon: 1 is linear in the sine of the elevation, higher hugs the horizon.</summary>
    public const string Exponent = "_Exponent";

    public static Material Create(Color top, Color horizon, Color bottom, float exponent = 1f)
    {
        var m = new Material(ShaderName, "Sky");
        m.SetColor(TopColor, top);
        m.SetColor(HorizonColor, horizon);
        m.SetColor(BottomColor, bottom);
        m.SetFloat(Exponent, exponent);
        return m;
    }
}
