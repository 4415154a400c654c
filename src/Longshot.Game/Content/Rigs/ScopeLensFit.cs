using Longshot.Game.UI.Screens;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// Sizes the scope's lens to the window: as authored in a portrait window, at most nine tenths of the height in a
/// wide one (the level's progress row moves beside it), and in a square one small enough to leave the progress
/// row and target icons a band above it.
/// </summary>
public sealed class ScopeLensFit : Behaviour
{
    /// <summary>The progress row and target icons of the level's HUD, in reference units, at the window's top.</summary>
    private const float HudRow = 400f;

    public float lens = 1000f;
    public RectTransform? glass;

    /// <summary>The bands from the window's sides to the lens: top, bottom, left, right.</summary>
    public RectTransform?[] bars = new RectTransform?[4];

    private Resolution fitted;

    protected override void LateUpdate()
    {
        var window = Screen.CurrentResolution;
        if (window == fitted || glass is null || GetComponentInParent<Canvas>() is not { } canvas) return;
        fitted = window;
        float scale = Math.Max(1e-4f, canvas.ScaleFactor);
        float w = window.Width, h = window.Height;
        float hudScale = MathF.Min(w / 1080f, h / 1920f);
        float pixels = WideWindowPlacement.IsWide(window) ? 0.9f * h : h - 2f * (HudRow * hudScale + 10f);
        float size = MathF.Max(100f, MathF.Min(lens, pixels / scale));
        glass.SizeDelta = new Vector2(size);
        for (int i = 0; i < bars.Length; i++)
            if (bars[i] is { } bar) bar.SizeDelta = i < 2 ? new Vector2(0f, -size * 0.5f) : new Vector2(-size * 0.5f, 0f);
    }
}
