namespace Longshot.Game.Performance;

/// <summary>
/// The frame sampler: keeps the last <see cref="bufferSize"/> unscaled frame times in a ring and, once it is
/// full, reports their mean every frame (<see cref="OnFPSSample"/>, a frame time in seconds). A long-run
/// average runs between two calls of <see cref="AverageClick"/>. One instance at a time: a second one
/// destroys itself.
/// </summary>
public sealed class FPSMeasurement : Behaviour
{

    /// <summary>Gate of the long-run average: it accumulates while this is false.</summary>
    public bool measuringFPS = true;
    public float fpsSUM;
    public float fpsCount;
    public float[] frameBuffer = System.Array.Empty<float>();

    /// <summary>Frames in the ring (at least 1); set before the component wakes.</summary>
    public int bufferSize = 15;
    public int frameCount;
    public int totalFrameCount;

    /// <summary>Every frame once the ring is full: the ring's mean frame time, in seconds.</summary>
    public event Action<float>? OnFPSSample;

    /// <summary>When a long-run measurement stops: its mean frame time, in seconds.</summary>
    public event Action<float>? OnFPSMeasuredSample;

    /// <summary>The live sampler of the running engine, or none.</summary>
    public static FPSMeasurement? instance => PerformanceState.Running?.Sampler is { IsDestroyed: false } s ? s : null;

    protected override void Awake()
    {
        if (instance is not null)
        {
            SceneObject.Destroy(this);
            return;
        }
        Engine.Session.Get<PerformanceState>().Sampler = this;
        if (SceneObject.Parent is null) SceneObject.DontDestroyOnLoad(SceneObject);
        fpsSUM = 0f;
        fpsCount = 0f;
        bufferSize = Math.Max(1, bufferSize);
        frameBuffer = new float[bufferSize];
    }

    protected override void Update()
    {
        if (instance != this) return;
        float dt = Time.UnscaledDeltaTime;
        frameBuffer[frameCount] = dt;
        frameCount++;
        if (totalFrameCount < bufferSize - 1)
        {
            totalFrameCount++;
            return;
        }
        if (frameCount >= bufferSize) frameCount = 0;
        float sum = 0f;
        for (int i = 0; i < bufferSize; i++) sum += frameBuffer[i];
        OnFPSSample?.Invoke(sum / bufferSize);
        if (!measuringFPS)
        {
            fpsSUM += dt;
            fpsCount += 1f;
        }
    }

    /// <summary>Starts a long-run measurement, or stops the running one and reports its mean (0 / 0 when no frame was counted).</summary>
    public void AverageClick()
    {
        if (!measuringFPS)
        {
            OnFPSMeasuredSample?.Invoke(fpsSUM / fpsCount);
            fpsSUM = 0f;
            fpsCount = 0f;
        }
        measuringFPS = !measuringFPS;
    }

    protected override void OnDestroy()
    {
        var state = Engine.Session.Get<PerformanceState>();
        if (state.Sampler == this) state.Sampler = null;
    }
}
