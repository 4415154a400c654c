namespace Longshot.Platform.Hosting;

/// <summary>
/// A device without a window: a display of a chosen size, input from a script (and from tests through
/// <see cref="Script"/>), and no drawing.
/// </summary>
public class HeadlessDevice : IDevice
{
    public HeadlessDevice(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The input that plays during the run; tests add to it at any time.</summary>
    public InputScript Script { get; } = new();

    public virtual void Attach(Engine engine) => engine.Screen.SetDisplay(Width, Height, 60);

    public virtual void PollInput(Engine engine) => Script.Apply(engine, Width, Height);

    public virtual void Render(Engine engine) { }

    public virtual void Detach() { }
}
