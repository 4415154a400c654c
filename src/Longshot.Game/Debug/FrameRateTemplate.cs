using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>The frame-rate overlay: the readout with its measurement button at the top left, the row of profile buttons under it, and the button template.</summary>
internal static class FrameRateTemplate
{
    public const string ProfileButtonTemplate = "DebugProfileButton";
    private static readonly Vector2 ProfileButtonSize = new(200f, 76f);

    public static void RegisterProfileButton(Engine engine) => engine.Templates.Register(ProfileButtonTemplate, BuildProfileButton);

    public static Canvas Build(Engine engine, SceneObject parent)
    {
        var canvas = DebugStyle.Overlay("FrameRate", parent, 1002);
        var readout = UIBuild.Box("Readout", canvas.SceneObject, new Vector2(0f, 1f), new Vector2(300f, -250f), new Vector2(560f, 90f));
        DebugStyle.Fill(readout, DebugStyle.Panel);
        var drawer = readout.SceneObject.AddComponent<FPSDrawer>();
        DebugStyle.Label(Cell(readout, "FpsCaption", 10f, 80f), "FPS", 26f);
        drawer.lbCurrentFPS = DebugStyle.Label(Cell(readout, "CurrentFPS", 80f, 80f), "--", 44f);
        DebugStyle.Label(Cell(readout, "AvgCaption", 180f, 80f), "AVG", 26f);
        drawer.lbAverageFPS = DebugStyle.Label(Cell(readout, "AverageFPS", 250f, 80f), "--", 44f);
        var button = UIBuild.Box("AverageButton", readout.SceneObject, new Vector2(0f, 0.5f), new Vector2(460f, 0f), new Vector2(180f, 70f));
        DebugStyle.Button(button, "Start", drawer.AverageClick);
        drawer.lbAverageButton = button.SceneObject.GetComponentInChildren<TextLabel>();

        var row = UIBuild.Box("Profiles", canvas.SceneObject, new Vector2(0f, 1f), new Vector2(370f, -345f), new Vector2(700f, ProfileButtonSize.Y));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var profiles = row.SceneObject.AddComponent<PerformanceProfileDebug>();
        profiles.profileButtonPrefab = engine.Templates.Find(ProfileButtonTemplate);
        profiles.buttonContainer = row.SceneObject;
        return canvas;
    }

    private static RectTransform Cell(RectTransform parent, string name, float left, float width) =>
        UIBuild.Box(name, parent.SceneObject, new Vector2(0f, 0.5f), new Vector2(left + width * 0.5f, 0f), new Vector2(width, 80f));

    private static SceneObject BuildProfileButton()
    {
        var rt = RectTransform.Create("ProfileButton", null);
        rt.SizeDelta = ProfileButtonSize;
        var item = rt.SceneObject.AddComponent<PerformanceProfileButtonDebug>();
        item.background = DebugStyle.Fill(rt, Color.White, takesTouches: true);
        item.profileButton = rt.SceneObject.AddComponent<Button>();
        item.profileButton.TargetGraphic = item.background;
        item.profileName = UIBuild.Label(UIBuild.Fill("Name", rt.SceneObject), string.Empty, DebugStyle.TextSize, UiInk, TextAnchor.MiddleCenter);
        return rt.SceneObject;
    }

    private static readonly Color UiInk = new(0.05f, 0.06f, 0.12f, 1f);
}
