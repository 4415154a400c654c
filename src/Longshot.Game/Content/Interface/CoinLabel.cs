using Longshot.Game.Levels;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Interface;

/// <summary>
/// The floating coin label of a counted hit, made under the level HUD: a dark pill above the middle of the view
/// with a coin and "+" and the amount, which <see cref="Coins"/> writes, fades and floats away.
/// </summary>
internal static class CoinLabel
{
    public static SceneObject Build(Engine engine, Sprite coin)
    {
        var rt = RectTransform.Create(ContentNames.CoinLabel, null);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(0f, 170f);
        rt.SizeDelta = new Vector2(300f, 110f);
        var root = rt.SceneObject;
        // Invisible until Coins has written the amount and shown it, in the frame after the hit.
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        var coins = root.AddComponent<Coins>();

        var pill = UiKit.Panel(engine, UiKit.Fill("Pill", root), UiKit.Ink.WithAlpha(0.72f));
        pill.RaycastTarget = false;
        var icon = UiKit.Picture(UiKit.Box("Coin", root, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(84f, 84f)), coin, Color.White);
        icon.RaycastTarget = false;
        UiKit.Label(UiKit.Box("Plus", root, new Vector2(0f, 0.5f), new Vector2(128f, 2f), new Vector2(50f, 90f)), "<b>+</b>", 64f, Color.FromHex("#FFE066"));
        coins.amount = UiKit.Label(UiKit.Box("Amount", root, new Vector2(0f, 0.5f), new Vector2(214f, 2f), new Vector2(140f, 90f)), "0", 66f, Color.FromHex("#FFE066"), TextAnchor.MiddleLeft);
        return root;
    }
}
