using System.Globalization;
using Longshot.Game.Persistence;
using Longshot.Game.Weapons;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The shop's coin button shows whether the weapon in focus can be paid for: grey while the player is short of
/// coins, and a press then says how many coins are missing instead of doing nothing without a word.
/// </summary>
public sealed class CoinButtonState : Behaviour
{
    private const float NoteSeconds = 2.5f;

    public ShopScreen? shop;

    /// <summary>The faces tinted grey while the weapon is out of reach.</summary>
    public Image[] faces = Array.Empty<Image>();

    /// <summary>The line that says how many coins are missing.</summary>
    public TextLabel? note;

    private Color[] colours = Array.Empty<Color>();
    private float noteLeft;

    /// <summary>Coins still missing for the weapon in focus (0 when it can be paid for, or is not for sale).</summary>
    public int Missing
    {
        get
        {
            if (shop?.selectedWeapon is not { weapon_unlock: UnlockMode.CURRENCY } weapon) return 0;
            int coins = ManagerSave.Required.GetData<PlayerData>()?.playerCurrency ?? 0;
            return Math.Max(0, weapon.weapon_price - coins);
        }
    }

    protected override void Awake()
    {
        colours = new Color[faces.Length];
        for (int i = 0; i < faces.Length; i++) colours[i] = faces[i].Color;
        note?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        bool shortOfCoins = Missing > 0;
        for (int i = 0; i < faces.Length; i++) faces[i].Color = shortOfCoins ? Grey(colours[i]) : colours[i];
        if (noteLeft <= 0f) return;
        noteLeft -= Time.DeltaTime;
        if (noteLeft <= 0f || !shortOfCoins) note?.SceneObject.SetActive(false);
    }

    /// <summary>The button's press (beside the shop's own): says what is missing when the coins are short.</summary>
    public void Pressed()
    {
        int missing = Missing;
        if (missing == 0 || note is null) return;
        note.Text = "You need " + missing.ToString(CultureInfo.InvariantCulture) + " more coins";
        note.SceneObject.SetActive(true);
        noteLeft = NoteSeconds;
    }

    private static Color Grey(Color c)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Color(l, l, l, c.A);
    }
}
