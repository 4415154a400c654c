/*
 * Builds the popup for a newly unlocked weapon and wires its buttons to a NewGunPopup on the root.
 * ScreenParts supplies the dim, the card, the rays, the confetti and the sequences, and Build adds
 * the stage, caption and buttons to the card. The order in which children join the root matters,
 * because later siblings are drawn over earlier ones.
 */
using Longshot.Game.Content.Interface;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>"P_UI_NewGunPopup": the weapon just unlocked turning on a lit stage under confetti, with the button that equips it in the shop.</summary>
internal sealed class NewGunTemplate(ScreenParts parts, Texture preview)
{
    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(NewGunPopup), "NEW WEAPON!", UiKit.Grape, new Vector2(920f, 1120f), out var card, cardY: -40f);
        var popUp = root.AddComponent<NewGunPopup>();
        var rays = parts.Sunburst(root, new Vector2(0f, 120f), 1800f, UiKit.Grape.WithAlpha(0.4f));
        // The confetti flies behind the card, so that it never hides the button or the words.
        popUp.conffeti = parts.ConfettiGuns(root);
        // PopupRoot made the card before the rays and the confetti were added, so without this
        // move both would be drawn over it. The preview picture is added later still and therefore
        // stays in front of the card.
        card.SetAsLastSibling();
        popUp.childSequences.Add(rays);

        var stage = UiKit.Box("Stage", card, new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(860f, 540f)).SceneObject;
        UiKit.Panel(E, UiKit.Fill("Back", stage), UiKit.Navy);
        UiKit.Picture(UiKit.Box("Glow", stage, new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 520f)), UiSprites.Glow(E), UiKit.Grape.WithAlpha(0.8f));

        UiKit.Label(UiKit.Box("Caption", card, new Vector2(0.5f), new Vector2(0f, -260f), new Vector2(820f, 100f)), "<b>It's yours!</b> Take it for a spin.", 54f, UiKit.Ink);
        var equip = UiKit.Box("Equip", card, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(620f, 170f)).SceneObject;
        UiKit.Button(E, UiKit.Fill("Button", equip), "<b>EQUIP</b>", UiKit.Accept, Color.White, 76f, Services.UIButtonClip.ACCEPT).OnClick += popUp.OpenGunShop;
        // The pulse is attached to the box around the button, so the button moves with it as a
        // child.
        popUp.childSequences.Add(parts.Sequence("ButtonPulse", equip));
        UiKit.RoundButton(E, UiKit.Box("Close", card, new Vector2(1f, 1f), new Vector2(-10f, 40f), new Vector2(120f, 120f)), AssetIcons.Close, UiKit.Coral, 0.5f).OnClick += popUp.ClosePopup;

        // The picture fills the whole root, not just the stage, so where the weapon appears
        // depends on what the texture shows. It lies over the buttons and must not be a raycast
        // target, or it would take their touches.
        var picture = UiKit.Fill("Preview", root).SceneObject.AddComponent<RawImage>();
        picture.Texture = preview;
        picture.RaycastTarget = false;
        popUp.inSequence = parts.Sequence("PopupIn", root);
        popUp.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }
}
