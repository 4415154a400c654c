/*
 * Assembles the frame-rate overlay and the template that its profile buttons are copied from.
 * RegisterProfileButton files BuildProfileButton under a name, and Build looks that name up, so
 * registration has to come first. Build hands the labels it creates to an FPSDrawer, and hands the
 * template and the column to a PerformanceProfileDebug, which later adds one copy per quality
 * profile.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>The frame-rate overlay: the readout with its measurement button at the top left, the column of profile buttons under it, and the button template.</summary>
internal static class FrameRateTemplate
{
    public const string ProfileButtonTemplate = "DebugProfileButton";
    private static readonly Vector2 ProfileButtonSize = new(300f, 70f);

    public static void RegisterProfileButton(Engine engine) => engine.Templates.Register(ProfileButtonTemplate, BuildProfileButton);

    public static Canvas Build(Engine engine, SceneObject parent)
    {
        var canvas = DebugStyle.Overlay("FrameRate", parent, 1002);
        var readout = UIBuild.Box("Readout", canvas.SceneObject, new Vector2(0f, 1f), new Vector2(170f, -290f), new Vector2(300f, 150f));
        DebugStyle.Fill(readout, DebugStyle.Panel);
        var drawer = readout.SceneObject.AddComponent<FPSDrawer>();
        // The four cells run left to right without overlapping: 12 to 74, 74 to 144, 154 to 220
        // and 220 to 290, inside a readout 300 wide. Changing one width means moving the cells
        // after it.
        DebugStyle.Label(Cell(readout, "FpsCaption", 12f, 62f), "FPS", 26f);
        drawer.lbCurrentFPS = DebugStyle.Label(Cell(readout, "CurrentFPS", 74f, 70f), "--", 44f);
        DebugStyle.Label(Cell(readout, "AvgCaption", 154f, 66f), "AVG", 26f);
        drawer.lbAverageFPS = DebugStyle.Label(Cell(readout, "AverageFPS", 220f, 70f), "--", 44f);
        var button = UIBuild.Box("AverageButton", readout.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(276f, 62f));
        DebugStyle.Button(button, "Start", drawer.AverageClick);
        // The caption label is made inside DebugStyle.Button, so it can only be looked up among
        // the children after that call.
        drawer.lbAverageButton = button.SceneObject.GetComponentInChildren<TextLabel>();

        var column = UIBuild.Box("Profiles", canvas.SceneObject, new Vector2(0f, 1f), new Vector2(170f, -385f), new Vector2(300f, 0f));
        // With the pivot on its top edge the column keeps its top at -385 and grows downwards as
        // buttons are added. Its starting height is 0 because the number of profiles is not known
        // here; the fitter below sets the real one.
        column.Pivot = new Vector2(0.5f, 1f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var profiles = column.SceneObject.AddComponent<PerformanceProfileDebug>();
        profiles.profileButtonPrefab = engine.Templates.Find(ProfileButtonTemplate);
        profiles.buttonContainer = column.SceneObject;
        return canvas;
    }

    /// <summary>A cell of the readout's top row, from <paramref name="left"/>.</summary>
    private static RectTransform Cell(RectTransform parent, string name, float left, float width) =>
        UIBuild.Box(name, parent.SceneObject, new Vector2(0f, 1f), new Vector2(left + width * 0.5f, -40f), new Vector2(width, 70f));

    /// <summary>
    /// Neither the name nor the click handler is set here, because both depend on the profile:
    /// PerformanceProfileButtonDebug.Initialize fills them in on each copy.
    /// </summary>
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
