using System.Text.Json;
using Longshot.Game.Performance;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>
/// A snapshot of a running game as one JSON object, for debugging and for checks from outside: the frame and
/// time, the loaded scenes, every scene object (path, activity, world position, components, and the kind of
/// a prop, and for a target prop where its centre shows in the window), every interface rectangle in window pixels from the top-left corner with whether it shows and the
/// text of labels, and the figures of the last drawn frame when the device draws.
/// </summary>
public static class StateDump
{
    /// <summary>Writes the snapshot of <paramref name="engine"/> to <paramref name="path"/>, replacing the file.</summary>
    public static void WriteTo(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        // The folder is null for a root path, and there is then nothing to create.
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(full);
        Write(engine, stream);
    }

    /// <summary>Writes the snapshot of <paramref name="engine"/> as UTF-8 JSON.</summary>
    public static void Write(Engine engine, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(engine);
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("frame", engine.Time.FrameCount);
        json.WriteNumber("time", Math.Round(engine.Time.RealTime, 4));
        if (engine.FindFirst<PerformanceManager>()?.actualProfile is { } profile) json.WriteString("profile", profile.nameId);
        var scenes = Scenes(engine);
        json.WriteStartArray("scenes");
        foreach (var scene in scenes) json.WriteStringValue(scene.Name);
        json.WriteEndArray();

        var window = engine.Screen.CurrentResolution;
        var view = new View(engine.GetSystem<RenderSystem>().FrameCameras, window.Width, window.Height);
        json.WriteStartArray("objects");
        foreach (var scene in scenes)
            foreach (var root in scene.Roots) Objects(json, root, root.Name, view);
        json.WriteEndArray();

        json.WriteStartArray("ui");
        foreach (var scene in scenes)
            foreach (var root in scene.Roots) Interface(json, root, root.Name, window.Height);
        json.WriteEndArray();

        if (engine.Device is IRenderStatistics figures)
        {
            json.WriteStartObject("render");
            json.WriteNumber("drawCalls", figures.DrawCalls);
            json.WriteNumber("triangles", figures.Triangles);
            json.WriteNumber("batches", figures.Batches);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Copies the engine's list, so that adding the persistent scene does not change the engine's
    /// own. That scene is listed only when it has root objects.
    /// </summary>
    private static List<Scene> Scenes(Engine engine)
    {
        var scenes = new List<Scene>(engine.LoadedScenes);
        if (engine.PersistentScene.Roots.Count > 0) scenes.Add(engine.PersistentScene);
        return scenes;
    }

    private static void Objects(Utf8JsonWriter json, SceneObject o, string path, View view)
    {
        if (o.IsDestroyed) return;
        json.WriteStartObject();
        json.WriteString("path", path);
        json.WriteBoolean("active", o.ActiveInHierarchy);
        Numbers(json, "position", o.Position.X, o.Position.Y, o.Position.Z);
        json.WriteStartArray("components");
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) json.WriteStringValue(components[i].GetType().Name);
        json.WriteEndArray();
        if (o.GetComponent<PropTarget>() is { } target)
        {
            json.WriteString("propType", target.targetInfo.type.ToString());
            Framing(json, o, view);
        }
        json.WriteEndObject();
        for (int i = 0; i < o.ChildCount; i++) Objects(json, o.GetChild(i), path + "/" + o.GetChild(i).Name, view);
    }

    /// <summary>
    /// Where a target's centre (its first mesh's bounds, else its origin) shows: in window pixels from the top-left
    /// corner through the last camera that draws its layer onto the screen, null behind that camera or with none;
    /// and whether that point lies inside the window.
    /// </summary>
    private static void Framing(Utf8JsonWriter json, SceneObject o, View view)
    {
        Camera? camera = null;
        for (int i = 0; i < view.Cameras.Count; i++)
            if (view.Cameras[i] is { TargetTexture: null } c && (c.CullingMask & (1 << o.Layer)) != 0) camera = c;
        var center = RestingView.Extent(o).Center;
        var p = camera?.WorldToScreenPoint(center) ?? default;
        if (camera is null || p.Z <= 0f)
        {
            json.WriteNull("screen");
            json.WriteBoolean("inView", false);
            return;
        }
        float x = p.X / Math.Max(1, camera.PixelWidth) * view.Width;
        float y = view.Height - p.Y / Math.Max(1, camera.PixelHeight) * view.Height;
        Numbers(json, "screen", x, y);
        json.WriteBoolean("inView", x >= 0f && x <= view.Width && y >= 0f && y <= view.Height);
    }

    private static void Interface(Utf8JsonWriter json, SceneObject o, string path, int windowHeight)
    {
        if (o.IsDestroyed) return;
        // Inactive canvases count too, so hidden elements are still listed, with visible as false.
        if (o.GetComponent<RectTransform>() is { } rect && o.GetComponentInParent<Canvas>(includeInactive: true) is not null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            // Taking the extremes of all four corners gives an upright box even when the rectangle
            // is rotated.
            var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
            var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
            json.WriteStartObject();
            json.WriteString("path", path);
            // World y grows upwards while the output counts down from the top, so the top edge is
            // the height minus max.Y: with a window 1080 high, corners from y 940 to 1000 give y
            // 80 and height 60.
            Numbers(json, "rect", min.X, windowHeight - max.Y, max.X - min.X, max.Y - min.Y);
            json.WriteBoolean("visible", UIVisibility.IsVisible(o));
            if (o.GetComponent<TextLabel>() is { } label) json.WriteString("text", label.Text);
            json.WriteEndObject();
        }
        // Outside the condition above, so rectangles below an object that is not listed itself are
        // still reached.
        for (int i = 0; i < o.ChildCount; i++) Interface(json, o.GetChild(i), path + "/" + o.GetChild(i).Name, windowHeight);
    }

    private readonly record struct View(IReadOnlyList<Camera> Cameras, int Width, int Height);

    private static void Numbers(Utf8JsonWriter json, string name, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray(name);
        // JSON has no NaN or infinity and the writer throws on them, so such values are written as
        // 0. Others are rounded to three decimals: 1.23456 becomes 1.235.
        foreach (var v in values) json.WriteNumberValue(float.IsFinite(v) ? MathF.Round(v, 3) : 0f);
        json.WriteEndArray();
    }
}
