using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

/// <summary>A headless engine with one root canvas that touches reach, and helpers to build and poke an interface.</summary>
public sealed class UIWorld : IDisposable
{
    public UIWorld(int width = 540, int height = 960)
    {
        World = new TestWorld(width, height);
        Canvas = AddCanvas("Canvas", 0);
    }

    public TestWorld World { get; }

    public Canvas Canvas { get; }

    public Engine Engine => World.Engine;

    public EventSystem Events => Engine.GetSystem<EventSystem>();

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle anchored at the parent's centre, its pivot at its centre, at a position in canvas units from there.</summary>
    public static RectTransform Box(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        Box(name, parent, position, size).SceneObject.AddComponent<Image>();

    /// <summary>The window point (pixels, origin bottom-left) of a canvas point given from the canvas centre.</summary>
    public Vector2 ScreenOf(Vector2 canvasFromCentre)
    {
        var res = Engine.Screen.CurrentResolution;
        return new Vector2(res.Width * 0.5f, res.Height * 0.5f) + canvasFromCentre * Canvas.ScaleFactor;
    }

    /// <summary>Taps the canvas point (from the centre) and runs the frames of the press and release.</summary>
    public void Tap(Vector2 canvasFromCentre)
    {
        var (x, y) = Fractions(canvasFromCentre);
        World.Engine.Input.Script.Tap(Engine.Time.RealTime, x, y);
        World.Frames(3);
    }

    public void Down(Vector2 canvasFromCentre) => Pointer(canvasFromCentre, World.Engine.Input.Script.Down);

    public void MoveTo(Vector2 canvasFromCentre) => Pointer(canvasFromCentre, World.Engine.Input.Script.Move);

    public void Up(Vector2 canvasFromCentre) => Pointer(canvasFromCentre, World.Engine.Input.Script.Up);

    private void Pointer(Vector2 canvasFromCentre, Action<double, float, float> add)
    {
        var (x, y) = Fractions(canvasFromCentre);
        add(Engine.Time.RealTime, x, y);
        World.Frames(1);
    }

    /// <summary>Script coordinates: fractions of the window from its top-left corner.</summary>
    private (float X, float Y) Fractions(Vector2 canvasFromCentre)
    {
        var p = ScreenOf(canvasFromCentre);
        var res = Engine.Screen.CurrentResolution;
        return (p.X / res.Width, 1f - p.Y / res.Height);
    }

    public void Dispose() => World.Dispose();
}
