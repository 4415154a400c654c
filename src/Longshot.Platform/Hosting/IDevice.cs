namespace Longshot.Platform.Hosting;

/// <summary>What the engine runs on: it reads the frame's input and draws the frame. The headless device draws nothing.</summary>
public interface IDevice
{
    /// <summary>Called when the engine is created: the device reports its display size and may set up services.</summary>
    void Attach(Engine engine);

    /// <summary>Reports this frame's contacts, keys, focus and quit requests to the engine.</summary>
    void PollInput(Engine engine);

    /// <summary>Draws the frame.</summary>
    void Render(Engine engine);

    /// <summary>Called when the engine shuts down.</summary>
    void Detach();
}
