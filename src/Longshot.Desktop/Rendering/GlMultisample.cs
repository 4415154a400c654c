/*
 * Makes, resolves and deletes framebuffers with several samples per pixel, and copies depth
 * between framebuffers, through OpenGL functions looked up once and kept in static pointers.
 * Available and CopyDepth run the lookup on first use. Create, Resolve and Delete call the
 * pointers without a test, so they may run only after Available has returned true, as GpuTarget
 * does it. The lookup reads the driver's sample limit, so the window's OpenGL context must be
 * current by then.
 */
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls behind multisampled framebuffers, which raylib does not wrap (see
/// <see cref="GlEntryPoints"/>). Without them, anti-aliasing is simply unavailable (and the shadow pass draws what it
/// would have copied).
/// </summary>
internal static unsafe class GlMultisample
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Renderbuffer = 0x8D41;
    private const int Rgba8 = 0x8058;
    private const int Depth24 = 0x81A6;
    private const int ColorAttachment0 = 0x8CE0;
    private const int DepthAttachment = 0x8D00;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x100;
    private const int Nearest = 0x2600;
    private const int MaxSamplesQuery = 0x8D57;

    /// <summary>
    /// Set once the lookup has been tried, whether or not it found everything, so a driver that
    /// lacks a function is not asked again.
    /// </summary>
    private static bool loaded;
    private static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    private static delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    private static delegate* unmanaged<int, uint, void> bindFramebuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    private static delegate* unmanaged<int, int*, void> getIntegerv;

    /// <summary>The largest sample count the driver takes, 0 when multisampling cannot be reached.</summary>
    public static int MaxSamples { get; private set; }

    /// <summary>
    /// A limit of 1 counts as unavailable too, since one sample per pixel smooths nothing.
    /// </summary>
    public static bool Available
    {
        get
        {
            if (!loaded) Load();
            return MaxSamples > 1;
        }
    }

    /// <summary>A framebuffer of multisampled colour and depth renderbuffers.</summary>
    public static (uint Fbo, uint Color, uint Depth) Create(int width, int height, int samples)
    {
        // A request above the driver's limit is lowered to it: 8 samples with a limit of 4 gives
        // 4. GpuTarget works out its Samples by the same rule, so the two must change together.
        samples = Math.Min(samples, MaxSamples);
        uint fbo = Rlgl.LoadFramebuffer();
        uint color, depth;
        genRenderbuffers(1, &color);
        genRenderbuffers(1, &depth);
        bindRenderbuffer(Renderbuffer, color);
        // Both renderbuffers take the same sample count and size; OpenGL treats a framebuffer
        // whose attachments differ in samples as incomplete.
        renderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        bindRenderbuffer(Renderbuffer, depth);
        renderbufferStorageMultisample(Renderbuffer, samples, Depth24, width, height);
        bindRenderbuffer(Renderbuffer, 0);
        // Attaching works on whichever framebuffer is bound, so the new one is bound first.
        // Afterwards framebuffer 0 is bound, and a caller that was drawing elsewhere has to bind
        // its target again.
        bindFramebuffer(Framebuffer, fbo);
        framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        framebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
        bindFramebuffer(Framebuffer, 0);
        return (fbo, color, depth);
    }

    /// <summary>Averages the samples of colour and depth into a single-sampled framebuffer of the same size.</summary>
    public static void Resolve(uint from, uint to, int width, int height)
    {
        // Remembered because the two binds below redirect both reading and drawing.
        uint bound = Rlgl.GetActiveFramebuffer();
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        // A blit that includes depth is accepted only with the nearest filter; a linear one would
        // be an OpenGL error and copy nothing.
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit | DepthBufferBit, Nearest);
        // The combined target sets the read and the draw binding at once, so one call undoes both
        // binds.
        bindFramebuffer(Framebuffer, bound);
    }

    /// <summary>Copies the depth of one framebuffer into another of the same size; false when the driver cannot.</summary>
    public static bool CopyDepth(uint from, uint to, int width, int height)
    {
        if (!loaded) Load();
        // Only the two functions used here are tested, not Available: depth can still be copied
        // where another lookup failed and MaxSamples stayed 0.
        if (blitFramebuffer == null || bindFramebuffer == null) return false;
        uint bound = Rlgl.GetActiveFramebuffer();
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, DepthBufferBit, Nearest);
        bindFramebuffer(Framebuffer, bound);
        return true;
    }

    /// <summary>
    /// Takes the three ids that Create returned. The framebuffer goes first, then both
    /// renderbuffers in one call.
    /// </summary>
    public static void Delete(uint fbo, uint color, uint depth)
    {
        Rlgl.UnloadFramebuffer(fbo);
        uint* ids = stackalloc uint[] { color, depth };
        deleteRenderbuffers(2, ids);
    }

    private static void Load()
    {
        loaded = true;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlEntryPoints.Find("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlEntryPoints.Find("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)GlEntryPoints.Find("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)GlEntryPoints.Find("glFramebufferRenderbuffer");
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlEntryPoints.Find("glBindFramebuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlEntryPoints.Find("glBlitFramebuffer");
        getIntegerv = (delegate* unmanaged<int, int*, void>)GlEntryPoints.Find("glGetIntegerv");
        // One missing function leaves MaxSamples at 0, which makes Available false. The pointers
        // that were found stay set, and CopyDepth relies on that.
        if (genRenderbuffers == null || deleteRenderbuffers == null || bindRenderbuffer == null || renderbufferStorageMultisample == null
            || framebufferRenderbuffer == null || bindFramebuffer == null || blitFramebuffer == null || getIntegerv == null) return;
        // Starts at 0 so that a query that writes nothing reads as no multisampling.
        int max = 0;
        getIntegerv(MaxSamplesQuery, &max);
        MaxSamples = max;
    }
}
