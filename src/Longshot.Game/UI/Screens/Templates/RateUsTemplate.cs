/*
 * Builds the rating popup on the shared card and connects its stars, submit and close buttons to
 * the RateUsPopup on the root. A star is a slot with an empty icon and a lit one above it, and the
 * popup gets the lit ones to switch. The submit button lies exactly over a greyed copy, so showing
 * or hiding it is enough to swap the two.
 */
using Longshot.Game.Content.Interface;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>"P_UI_RateUsPopup": five star buttons over empty stars, and the submit button that appears once a star is chosen.</summary>
internal sealed class RateUsTemplate(ScreenParts parts, string storeUrl)
{
    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(RateUsPopup), "RATE US", UiKit.Sky, new Vector2(920f, 900f), out var card);
        var popUp = root.AddComponent<RateUsPopup>();
        popUp.storeUrl = storeUrl;
        UiKit.Label(UiKit.Box("Question", card, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(820f, 180f)),
            "<b>Enjoying Longshot?</b><br>" + UiKit.Tap(E) + " a star to rate the game!", 56f, UiKit.Ink);

        // The handlers stand in star order, since index i serves star i + 1.
        Action[] choose = [popUp.Set1Star, popUp.Set2Star, popUp.Set3Star, popUp.Set4Star, popUp.Set5Star];
        for (int i = 0; i < 5; i++)
        {
            // Subtracting 2 centres five stars: they stand at -332, -166, 0, 166 and 332, with
            // gaps of 10.
            var slot = UiKit.Box($"Star{i + 1}", card, new Vector2(0.5f), new Vector2((i - 2) * 166f, -20f), new Vector2(156f, 156f));
            // The empty star must take touches, because the button on the same object is pressed
            // through it.
            UiKit.Icon(E, slot, AssetIcons.StarEmpty).RaycastTarget = true;
            var lit = UiKit.Fill("Lit", slot.SceneObject);
            UiKit.Icon(E, lit, AssetIcons.Star);
            // The popup's stars must already have room for five entries here.
            popUp.stars[i] = lit.SceneObject;
            var button = slot.SceneObject.AddComponent<Button>();
            button.OnClick += choose[i];
            slot.SceneObject.AddComponent<UI.Navigation.ButtonPush>().time = 0.08f;
        }

        // Until a star is chosen a greyed button and a word of what to do hold the place of the submit button.
        var waiting = UiKit.Box("Waiting", card, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 160f));
        // This is only a face with no button behind it, so pressing it does nothing.
        UiKit.LippedFace(UiKit.Fill("Button", waiting.SceneObject), UiSprites.Rounded(E), Color.FromHex("#E6E1D6"), Color.FromHex("#C9C2B4"), 12f, sliced: true);
        UiKit.Label(UiKit.Fill("Caption", waiting.SceneObject), "<b>SUBMIT</b>", 70f, UiKit.Muted);
        UiKit.Label(UiKit.Box("Pick", card, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(820f, 80f)), "Pick 1 to 5 stars", 44f, UiKit.Muted);
        // It has the place and size of the waiting face and is made later, so it covers that face
        // while shown; move or resize both together.
        var submit = UiKit.Box("Submit", card, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 160f)).SceneObject;
        UiKit.Button(E, UiKit.Fill("Button", submit), "<b>SUBMIT</b>", UiKit.Accept, Color.White, 70f, Services.UIButtonClip.ACCEPT).OnClick += popUp.SubmitButton;
        // The popup gets the outer object, so switching it takes the face, caption and button
        // along; it is still active when this method returns.
        popUp.submitBt = submit;
        UiKit.RoundButton(E, UiKit.Box("Close", card, new Vector2(1f, 1f), new Vector2(-10f, 40f), new Vector2(120f, 120f)), AssetIcons.Close, UiKit.Coral, 0.5f).OnClick += popUp.ClosePopup;

        popUp.inSequence = parts.Sequence("PopupIn", root);
        popUp.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }
}
