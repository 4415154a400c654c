using Longshot.Platform.Rendering;

namespace Longshot.Game.World;

/// <summary>
/// The soft coloured halo around the weapon on show, on the camera that films the weapon preview. Its command
/// list draws the model's silhouette into a one-channel texture of the camera's size, shrinks it onto fixed
/// 180 × 320 textures and blurs it there in two passes, so that the blur costs the same on any screen; the
/// camera's image then passes through the composite, which lays the halo in <see cref="glowColor"/> around the model.
/// </summary>
public sealed class Glow : Behaviour
{
    /// <summary>The model to outline; set by <c>SetupGlow</c> of the game loop before it calls <see cref="ConfigureCB"/>.</summary>
    public MeshRenderer? targetRenderer;

    /// <summary>Draws the silhouette of <see cref="targetRenderer"/>.</summary>
    public string target = HaloShaders.Silhouette;

    /// <summary>Lays the halo over the camera's image.</summary>
    public string glowBlit = HaloShaders.Composite;

    /// <summary>The blur, pass 0 across and pass 1 down.</summary>
    public string blur = HaloShaders.Blur;

    public Color glowColor = new(1f, 0.85f, 0.35f, 0.9f);

    /// <summary>Blur width, in texels of the blur textures.</summary>
    public float blurAmount = 1f;

    private const int refWidth = 720;
    private const int refHeight = 1280;
    private Camera? cam;
    private CommandList? cB;
    private int glowRtId;
    private int blurRtId;
    private int blurRtId2;
    private Material? targetRender;
    private Material? glowRender;
    private Material? blurRender;
    private int glowTexProp;
    private int blurTexProp;
    private int resWidth;
    private int resHeight;

    protected override void Start()
    {
        SetUp();
        if (cam is null || cB is null) return;
        cam.AddCommandList(CameraEvent.BeforeImageEffects, cB);
        cam.ImageEffect = glowRender;
        cam.ImageEffectPass = 0;
    }

    /// <summary>Records the command list for <see cref="targetRenderer"/>; without one the list stays as it was.</summary>
    public void ConfigureCB()
    {
        if (targetRenderer is null) return;
        SetUp();
        if (cam is null) return;
        var list = cB!;
        list.Clear();
        list.GetTemporaryTexture(glowRtId, cam.PixelWidth, cam.PixelHeight, TextureFilter.Bilinear, TemporaryTextureFormat.R8);
        list.SetRenderTarget(glowRtId, RenderTargetId.CameraTarget);
        list.Blit(RenderTargetId.CameraTarget, glowRtId);
        list.ClearRenderTarget(clearDepth: false, clearColor: true, new Color(0f, 0f, 0f, 0f));
        list.DrawRenderer(targetRenderer, targetRender!, 0, 0);
        list.GetTemporaryTexture(blurRtId, resWidth, resHeight, TextureFilter.Bilinear, TemporaryTextureFormat.R8);
        list.GetTemporaryTexture(blurRtId2, resWidth, resHeight, TextureFilter.Bilinear, TemporaryTextureFormat.R8);
        list.Blit(glowRtId, blurRtId);
        list.SetGlobalFloat(Shader.PropertyToId(HaloShaders.BlurWidth), blurAmount);
        list.Blit(blurRtId, blurRtId2, blurRender, 0);
        list.Blit(blurRtId2, blurRtId, blurRender, 1);
        list.SetGlobalTexture(glowTexProp, glowRtId);
        list.SetGlobalTexture(blurTexProp, blurRtId);
        list.SetGlobalColor(Shader.PropertyToId(HaloShaders.GlowColor), glowColor);
        list.ReleaseTemporaryTexture(glowRtId);
        list.ReleaseTemporaryTexture(blurRtId);
        list.ReleaseTemporaryTexture(blurRtId2);
    }

    /// <summary>
    /// The camera, materials, ids and list, made once: the game loop may hand a model over while the preview
    /// rig is still switched off, before this component's first frame.
    /// </summary>
    private void SetUp()
    {
        if (cB is not null) return;
        cam = GetComponent<Camera>();
        targetRender = new Material(target, "GlowTarget");
        glowRender = new Material(glowBlit, "GlowBlit");
        blurRender = new Material(blur, "GlowBlur");
        glowRtId = Shader.PropertyToId("GlowRT");
        blurRtId = Shader.PropertyToId("BlurRT");
        blurRtId2 = Shader.PropertyToId("BlurRT2");
        glowTexProp = Shader.PropertyToId(HaloShaders.GlowTex);
        blurTexProp = Shader.PropertyToId(HaloShaders.BlurTex);
        resWidth = refWidth / 4;
        resHeight = refHeight / 4;
        cB = new CommandList("Glow Stuff");
    }
}
