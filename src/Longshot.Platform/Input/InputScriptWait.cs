using Longshot.Platform.UI;

namespace Longshot.Platform;

/// <summary>
/// What an input script's wait asks of the interface: whether an object of a name (or of a path's last names, as
/// "Sniper/Content") is shown, as <see cref="UIVisibility"/> tells it: drawn and not wholly transparent.
/// </summary>
internal sealed class InputScriptWait
{
    // Kept from call to call: a script that waits asks every frame.
    private readonly List<RectTransform> rectangles = new();

    public bool IsShown(Engine engine, string path)
    {
        rectangles.Clear();
        engine.FindAll(rectangles);
        foreach (var rect in rectangles)
            if (EndsWith(rect.SceneObject, path) && UIVisibility.IsVisible(rect.SceneObject)) return true;
        return false;
    }

    private static bool EndsWith(SceneObject o, string path)
    {
        int end = path.Length;
        for (SceneObject? at = o; ; at = at.Parent)
        {
            int start = path.LastIndexOf('/', end - 1) + 1;
            if (at is null || !path.AsSpan(start, end - start).SequenceEqual(at.Name)) return false;
            if (start == 0) return true;
            end = start - 1;
        }
    }
}
