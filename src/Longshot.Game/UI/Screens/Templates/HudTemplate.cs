/*
 * Builds the panel seen while aiming and hands its changing parts to the LevelProgressScreen on
 * the root. A top block holds the bar, the level badges, the target slots and the timer; the
 * ammunition and the bonus banner hang directly from the root. Texts and fill get neutral starting
 * values here, and the component's fields are the way to change them later. The coin template and
 * the target icons are looked up during the build, so both must be registered before it runs.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.UI.Formatting;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_LevelProgressScreen": the level's progress bar between the current and the next level number, the icons of
/// the three targets to hit next (or the bonus countdown), the ammunition, and the bonus banner. It takes no touches.
/// </summary>
internal sealed class HudTemplate(ScreenParts parts)
{
    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = UiKit.PanelRoot(nameof(LevelProgressScreen), takesTouches: false);
        var hud = root.AddComponent<LevelProgressScreen>();

        // The bar, badges, slots and timer are placed from this box's centre, so they move as one
        // when the box is moved.
        var top = UiKit.Box("Top", root, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1000f, 400f)).SceneObject;
        top.AddComponent<WideWindowPlacement>();
        var bar = UiKit.Box("Progress", top, new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(560f, 56f));
        // A light track: the bar reads over the sky and over the scope's black mask alike.
        UiKit.Panel(E, bar, Color.White.WithAlpha(0.85f));
        // The fill is smaller than its track, which leaves a rim of 14 units at the ends and 12
        // above and below.
        var fill = UiKit.Box("Fill", bar.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(532f, 32f));
        hud.progressFill = UiKit.Picture(fill, UiSprites.Bar(E), UiKit.Gold);
        // A filled image keeps its size and shows only a share of itself from the left: a
        // FillAmount of 0.5 shows 266 of the 532 units.
        hud.progressFill.Type = ImageType.Filled;
        hud.progressFill.FillMethod = FillMethod.Horizontal;
        hud.progressFill.FillOrigin = (int)OriginHorizontal.Left;
        hud.progressFill.FillAmount = 0f;
        // The badges come after the bar and cover its ends: a badge reaches in to 270 units from
        // the centre, while the bar reaches out to 280.
        hud.currentLevelLb = LevelBadge(top, "Current", -340f, UiKit.Coral);
        hud.nextLevelLb = LevelBadge(top, "Next", 340f, UiKit.Sky);

        var slots = new UITarget?[GameLogic.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // The slots stand at -200, 0 and 200 with gaps of 28; subtracting 1 centres the row
            // for three slots only, so another SlotCount needs a new offset.
            var slot = UiKit.Card(E, $"Slot{i}", top, new Vector2(0.5f), new Vector2((i - 1) * 200f, -80f), new Vector2(172f, 172f), Color.White.WithAlpha(0.92f));
            var icon = UiKit.Picture(UiKit.Box("Icon", slot.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(136f, 136f)), null, Color.White);
            icon.PreserveAspect = true;
            var target = slot.SceneObject.AddComponent<UITarget>();
            target.icon = icon;
            slots[i] = target;
        }
        hud.uiTargetSlots = slots;
        // The timer lies over the row of slots at the same height, and its empty text keeps it
        // unseen until a countdown is written.
        hud.timer = UiKit.ShadowedLabel(UiKit.Box("Timer", top, new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(700f, 170f)), string.Empty, 150f, UiKit.Gold, depth: 8f);

        var ammo = UiKit.Box("Ammo", root, new Vector2(1f, 0f), new Vector2(-230f, 190f), new Vector2(360f, 150f));
        UiKit.Panel(E, ammo, UiKit.Smoke);
        // The count starts through the same formatter that CounterText offers for bullets, so the
        // first text already has the final form.
        hud.ammoLb = UiKit.ShadowedLabel(UiKit.Fill("Count", ammo.SceneObject), CounterText.Bullets(0), 92f, Color.White, depth: 5f);

        var banner = UiKit.Box("BonusWarning", root, new Vector2(0.5f), new Vector2(0f, 280f), new Vector2(940f, 300f));
        UiKit.LippedFace(banner, UiSprites.Rounded(E), UiKit.Gold, UiKit.GoldDark, 16f, sliced: true);
        UiKit.ShadowedLabel(UiKit.Box("Title", banner.SceneObject, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 150f)), "<b>BONUS LEVEL!</b>", 120f, Color.White);
        var hint = UiKit.Label(UiKit.Box("Hint", banner.SceneObject, new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(860f, 80f)), "<b>Shoot the golden targets before time runs out</b>", 44f, UiKit.Ink);
        // One line inside the banner: the words shrink rather than wrap onto its edge.
        hint.WordWrap = false;
        hint.AutoSize = true;
        hint.FontSizeMin = 28f;
        hint.FontSizeMax = 44f;
        hud.bonusWarning = banner.SceneObject;
        // The banner starts hidden, and the component keeps the object so that it can switch it on
        // for a bonus level.
        hud.bonusWarning.SetActive(false);

        hud.coinPrefab = E.Templates.Find(ContentNames.CoinLabel);
        var icons = E.GetSystem<UISystem>().SpriteSheets.Find(TargetReference.SheetName);
        // Without the sheet the panel is still built, but targetReferences is null and its readers
        // must allow for that.
        hud.targetReferences = icons is null ? null : TargetReference.FromSheet(icons);
        // The sequences are attached last, when the tree they play on is complete.
        hud.defaultInSequence = parts.Sequence("HudIn", root);
        hud.defaultOutSequence = parts.Sequence("ScreenFadeOut", root);
        return root;
    }

    private TextLabel LevelBadge(SceneObject parent, string name, float x, Color color)
    {
        // The height of 110 matches the progress bar's, so the two must be changed together.
        var badge = UiKit.Box(name, parent, new Vector2(0.5f), new Vector2(x, 110f), new Vector2(140f, 140f));
        UiKit.LippedFace(badge, UiSprites.Disc(E), color, UiKit.Darker(color), 8f);
        return UiKit.ShadowedLabel(UiKit.Fill("Number", badge.SceneObject), "1", 70f, Color.White, depth: 4f);
    }
}
