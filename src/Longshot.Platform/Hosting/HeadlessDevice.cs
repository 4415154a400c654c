namespace Longshot.Platform.Hosting;

/// <summary>A device without a window: a display of a chosen size, no input of its own (the engine's scripted input plays), and no drawing.</summary>
public class HeadlessDevice : IDevice
{
    public HeadlessDevice(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public virtual void Attach(Engine engine) => engine.Screen.SetDisplay(Width, Height, 60);

    public virtual void PollInput(Engine engine) { }

    public virtual void Render(Engine engine) { }

    public virtual void Detach() { }
}
