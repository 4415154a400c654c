namespace Longshot.Platform.Rendering;

/// <summary>A directional light: it shines along its scene object's forward with a colour and an intensity.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => Engine.Require().GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => Engine.Current?.FindSystem<RenderSystem>()?.Remove(this);
}
