using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.Weapons;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_MainScreen": over the live view, the level title and the coins at the top with the sound and vibration
/// toggles and the settings button, the aiming hint in the middle, and the selected weapon and the shop button at the bottom. Only the
/// buttons take touches, so that a drag anywhere else aims.
/// </summary>
internal sealed class MainScreenTemplate(ScreenParts parts)
{
    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = UiKit.PanelRoot(nameof(MainScreen), takesTouches: true);
        var screen = root.AddComponent<MainScreen>();

        // The toggles and the coins keep to the window's top corners and the weapon and the shop to its bottom
        // corners, so that a wide window leaves the view between them clear.
        var top = UiKit.Band("Top", root, top: true, 420f).SceneObject;
        screen.soundOnSprite = Toggle(top, "Sound", new Vector2(0f, 0.5f), new Vector2(100f, 110f), AssetIcons.SoundOff, AssetIcons.SoundOn, screen.ToggleMute);
        screen.vibrationOnSprite = Toggle(top, "Vibration", new Vector2(0f, 0.5f), new Vector2(255f, 110f), AssetIcons.VibrationOff, AssetIcons.VibrationOn, screen.ToggleVibration);
        UiKit.RoundButton(E, UiKit.Box("Settings", top, new Vector2(0f, 0.5f), new Vector2(410f, 110f), new Vector2(130f, 130f)), AssetIcons.Settings, UiKit.Muted, 0.6f)
            .OnClick += screen.OpenSettings;
        screen.currency = parts.CoinPill(top, "Coins", new Vector2(1f, 0.5f), new Vector2(-240f, 110f));
        // The level sits on a pill of the overlay's dark, so that it reads over a bright sky as well as over buildings.
        var level = UiKit.Box("Level", top, new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(520f, 160f));
        UiKit.Panel(E, level, UiKit.Smoke);
        screen.level = UiKit.ShadowedLabel(UiKit.Fill("Title", level.SceneObject), "<b>LEVEL 1</b>", 110f, Color.White, depth: 8f);

        var hint = UiKit.Box("Hint", root, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(900f, 420f)).SceneObject;
        var reticle = UiKit.Box("Reticle", hint, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(210f, 210f));
        UiKit.Picture(reticle, UiSprites.Ring(E), Color.White.WithAlpha(0.9f));
        UiKit.Picture(UiKit.Box("Dot", reticle.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(34f, 34f)), UiSprites.Disc(E), UiKit.Coral);
        var words = UiKit.Box("Words", hint, new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(900f, 150f));
        UiKit.ShadowedLabel(words, "<b>HOLD & DRAG TO AIM</b><br><size=44>release to shoot</size>", 64f, Color.White);
        screen.childSequences.Add(parts.Sequence("HintBob", hint));

        var bottom = UiKit.Band("Bottom", root, top: false, 420f).SceneObject;
        var card = UiKit.Card(E, "Weapon", bottom, new Vector2(0f, 0.5f), new Vector2(350f, 40f), new Vector2(560f, 300f), UiKit.Paper);
        var cardButton = card.SceneObject.AddComponent<Button>();
        UiKit.Picture(card, null, Color.Clear, takesTouches: true);
        cardButton.OnClick += screen.OpenShop;
        card.SceneObject.AddComponent<UI.Navigation.ButtonPush>().time = 0.1f;
        UiKit.Label(UiKit.Box("Caption", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(520f, 60f)), "<b>YOUR WEAPON</b>", 40f, UiKit.Muted);
        screen.weaponSprite = UiKit.Picture(UiKit.Box("Picture", card.SceneObject, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(420f, 420f)), null, Color.White);
        screen.weaponSprite.PreserveAspect = true;

        var shop = UiKit.RoundButton(E, UiKit.Box("Shop", bottom, new Vector2(1f, 0.5f), new Vector2(-240f, 70f), new Vector2(250f, 250f)), AssetIcons.Shop, UiKit.Coral, 0.5f);
        shop.OnClick += screen.OpenShop;
        UiKit.ShadowedLabel(UiKit.Box("ShopCaption", bottom, new Vector2(1f, 0.5f), new Vector2(-240f, -100f), new Vector2(300f, 80f)), "<b>SHOP</b>", 54f, Color.White, depth: 4f);

        screen.introSequence = parts.Sequence("MainIntro", root);
        screen.defaultInSequence = parts.Sequence("MainIntro", root);
        screen.defaultOutSequence = parts.Sequence("ScreenFadeOut", root);
        return root;
    }

    /// <summary>A round toggle: the off face under a lit face (returned) that is shown while the setting is on.</summary>
    private SceneObject Toggle(SceneObject parent, string name, Vector2 anchor, Vector2 offset, string offIcon, string onIcon, Action onClick)
    {
        var box = UiKit.Box(name, parent, anchor, offset, new Vector2(130f, 130f));
        var button = UiKit.RoundButton(E, box, offIcon, UiKit.Muted, 0.58f);
        button.OnClick += onClick;
        var on = UiKit.Fill("On", box.SceneObject);
        UiKit.Picture(on, UiSprites.Disc(E), UiKit.Sky);
        UiKit.Icon(E, UiKit.Box("Icon", on.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f)), onIcon);
        return on.SceneObject;
    }
}
