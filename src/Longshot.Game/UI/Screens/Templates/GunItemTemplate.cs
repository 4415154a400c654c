/*
 * Builds one weapon card of the shop and returns its GunUIItem with the parts it later switches
 * and fills. Build lays the pieces down from back to front, because a later sibling is drawn over
 * an earlier one, and stores them in the item's fields as it goes. Frame and Tag make the pieces
 * that tell one state from another. Those pieces are switched off at the end, and the pictures
 * have no sprite yet, so the card says nothing about a weapon until its GunUIItem is filled.
 */
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>One shop item: a card with the weapon's picture over its shadow, its lock, the price tag of its unlock mode, its three frames and the check mark of an owned weapon.</summary>
internal sealed class GunItemTemplate(ScreenParts parts)
{
    private static readonly Vector2 Size = new(296f, 320f);

    private Engine E => parts.Engine;

    /// <summary>
    /// The place is an offset from the page's centre, and the index serves only to name the object.
    /// </summary>
    public GunUIItem Build(SceneObject page, int index, Vector2 place)
    {
        var item = UiKit.Box($"Item{index}", page, new Vector2(0.5f), place, Size);
        var o = item.SceneObject;
        var gun = o.AddComponent<GunUIItem>();
        // Made before the card so that the card covers its middle and only the rim shows.
        gun.purchasableFrame = Frame(o, "Affordable", UiKit.Gold, 34f);
        UiKit.Card(E, "Card", o, new Vector2(0.5f), Vector2.Zero, Size, Color.White);
        // An invisible picture over the whole item catches the touches, so the button answers
        // anywhere on the card.
        UiKit.Picture(item, null, Color.Clear, takesTouches: true);
        var button = o.AddComponent<Button>();
        button.OnClick += gun.SelectGun;
        var click = o.AddComponent<UI.Navigation.UIButtonSound>();
        button.OnClick += click.PlayClip;

        // The shadow has the picture's size but sits 8 units right of it and 8 below; it needs the
        // same sprite as the picture to look like its shadow.
        gun.gunSprite2 = UiKit.Picture(UiKit.Box("Shadow", o, new Vector2(0.5f), new Vector2(8f, 30f), new Vector2(290f, 290f)), null, new Color(0.05f, 0.07f, 0.2f, 0.22f));
        gun.gunSprite2.PreserveAspect = true;
        gun.gunSprite = UiKit.Picture(UiKit.Box("Picture", o, new Vector2(0.5f), new Vector2(0f, 38f), new Vector2(290f, 290f)), null, Color.White);
        gun.gunSprite.PreserveAspect = true;
        gun.freeFrame = Frame(o, "VideoFrame", UiKit.Pink, 0f);

        // The veil comes after the pictures, so it dims them, and before the tags, so the price or
        // level stays bright on a locked weapon.
        var blocked = UiKit.Fill("Blocked", o);
        UiKit.Panel(E, blocked, UiKit.Navy.WithAlpha(0.28f));
        UiKit.Icon(E, UiKit.Box("Lock", blocked.SceneObject, new Vector2(1f, 1f), new Vector2(-48f, -46f), new Vector2(78f, 78f)), AssetIcons.Lock);
        gun.blocked = blocked.SceneObject;

        (gun.currencyBlock, gun.currencyLb) = Tag(o, "Price", UiKit.Accept, null);
        (gun.videoBlock, gun.videoLb) = Tag(o, "Videos", UiKit.Pink, AssetIcons.Video);
        (gun.levelBlock, gun.levelLb) = Tag(o, "Level", UiKit.Sky, AssetIcons.Lock);

        gun.selectedFrame = Frame(o, "Selected", UiKit.Accept, 12f);
        var check = UiKit.Box("Check", o, new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(84f, 84f));
        UiKit.Picture(check, UiSprites.Disc(E), UiKit.Accept);
        UiKit.Icon(E, UiKit.Box("Icon", check.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(58f, 58f)), AssetIcons.Check);
        gun.ownedMark = check.SceneObject;
        // The blocked veil is not in this list, so a new item starts out looking locked.
        foreach (var hidden in new[] { gun.purchasableFrame, gun.freeFrame, gun.selectedFrame, gun.ownedMark, gun.currencyBlock, gun.videoBlock, gun.levelBlock }) hidden?.SetActive(false);
        return gun;
    }

    /// <summary>A coloured outline around the card, <paramref name="grow"/> units beyond it.</summary>
    private SceneObject Frame(SceneObject item, string name, Color color, float grow)
    {
        // The grow is added to the parent's whole width and height, not to each side: 34 turns 296
        // × 320 into 330 × 354.
        var frame = UiKit.Fill(name, item);
        frame.SizeDelta = new Vector2(grow, grow);
        UiKit.Picture(frame, UiSprites.Frame(E), color, sliced: true);
        return frame.SceneObject;
    }

    /// <summary>The tag at the foot of the card: a pill with an optional icon and its label.</summary>
    private (SceneObject, TextLabel) Tag(SceneObject item, string name, Color color, string? icon)
    {
        // The three tags share this one place, so no more than one should be shown at a time.
        var tag = UiKit.Box(name, item, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(250f, 82f));
        UiKit.Panel(E, tag, color);
        // The icon ends 74 units from the tag's left edge and the narrower text box starts at 87.
        if (icon is not null) UiKit.Icon(E, UiKit.Box("Icon", tag.SceneObject, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(56f, 56f)), icon);
        // Beside an icon the label keeps clear of it and shrinks to fit ("LEVEL10" as well as "LEVEL5").
        var box = icon is null ? UiKit.Box("Text", tag.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 82f))
            : UiKit.Box("Text", tag.SceneObject, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(156f, 82f));
        var label = UiKit.ShadowedLabel(box, string.Empty, 46f, Color.White, depth: 3f);
        // The size range goes to all labels found in the box, not just the returned one, so that
        // stacked texts shrink alike.
        foreach (var text in box.SceneObject.GetComponentsInChildren<TextLabel>())
        {
            text.AutoSize = true;
            text.FontSizeMin = 28f;
            text.FontSizeMax = 46f;
        }
        return (tag.SceneObject, label);
    }
}
