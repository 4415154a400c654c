using Longshot.Game.Performance;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>
/// The frame-rate readout: the sampler's mean frame time as frames per second, and a button that starts and
/// finishes a long-run measurement whose result shows beside it. Numbers are shown from texts made once, so
/// the readout creates nothing while the game runs.
/// </summary>
public sealed class FPSDrawer : Behaviour
{
    public static readonly string[] stringsFrom00To99 = Enumerable.Range(0, 100).Select(i => i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public FPSMeasurement? fpsMeasurement;
    public TextLabel? lbCurrentFPS;
    public TextLabel? lbAverageFPS;
    public TextLabel? lbAverageButton;
    public bool measuringFPS = true;

    private Action<float>? drawAverage;
    private Action<float>? drawMeasuredAverage;
    private Action<Scene>? sceneLoaded;
    private FPSMeasurement? subscribed;

    protected override void Start()
    {
        if (SceneObject.Parent is null) SceneObject.DontDestroyOnLoad(SceneObject);
        if (lbAverageButton is not null) lbAverageButton.Text = "Start";
        if (Connect()) return;
        // The readout lives from the start of the run, the sampler only from the game scene's first load on.
        SceneManager.SceneLoaded += sceneLoaded ??= OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (sceneLoaded is not null) SceneManager.SceneLoaded -= sceneLoaded;
        if (subscribed is null) return;
        subscribed.OnFPSSample -= drawAverage;
        subscribed.OnFPSMeasuredSample -= drawMeasuredAverage;
        subscribed = null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Connect()) SceneManager.SceneLoaded -= sceneLoaded;
    }

    /// <summary>Listens to the sampler, when there is one; whether it does.</summary>
    private bool Connect()
    {
        fpsMeasurement ??= FPSMeasurement.instance;
        if (fpsMeasurement is null) return false;
        subscribed = fpsMeasurement;
        subscribed.OnFPSSample += drawAverage ??= DrawFPSAverage;
        subscribed.OnFPSMeasuredSample += drawMeasuredAverage ??= DrawFPSMeasuredAverage;
        return true;
    }

    public void DrawFPSAverage(float average) => Show(lbCurrentFPS, average);

    public void DrawFPSMeasuredAverage(float measuredAverage) => Show(lbAverageFPS, measuredAverage);

    /// <summary>Bound to the measurement button: the first press starts a measurement, the second reports it.</summary>
    public void AverageClick()
    {
        if (lbAverageButton is not null) lbAverageButton.Text = measuringFPS ? "Finish" : "Start";
        measuringFPS = !measuringFPS;
        fpsMeasurement?.AverageClick();
    }

    /// <summary>The text of the frame rate of a mean frame time: rounded, halves to even, and held within 00 … 99.</summary>
    public static string RateText(float frameTime)
    {
        double rate = Math.Round(1.0 / frameTime, MidpointRounding.ToEven);
        // A measurement stopped before any frame was counted reports 0 / 0; it has no rate.
        if (double.IsNaN(rate)) rate = 0;
        return stringsFrom00To99[(int)Math.Clamp(rate, 0, 99)];
    }

    private static void Show(TextLabel? label, float frameTime)
    {
        if (label is not null) label.Text = RateText(frameTime);
    }
}
