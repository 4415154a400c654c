using Longshot.Game.Play;

namespace Longshot.Game.Weapons.Views;

/// <summary>The 3D weapon preview of the shop and of the new-weapon popup: one placed model per weapon and place.</summary>
public sealed class Weapon3DController : Behaviour
{
    /// <summary>The models placed for the shop; index = weapon number.</summary>
    public SceneObject?[] shopPositions = new SceneObject?[12];

    /// <summary>The models placed for the new-weapon popup; index = weapon number.</summary>
    public SceneObject?[] popupPositions = new SceneObject?[12];

    /// <summary>Shows only the preview model of <paramref name="weaponId"/> for the shop or the popup, and hands it to the level in play.</summary>
    public void SelectWeaponPosition(string weaponId, bool shop)
    {
        DisableWeapons();
        int n = PlayerWeapon.WeaponNumber(weaponId);
        if (n < 0) return;
        var place = shop ? shopPositions[n] : popupPositions[n];
        place?.SetActive(true);
        PlayingLevel.Required.gunPrefabInstance = place?.GetComponentInChildren<WeaponPrefab>(includeInactive: true)?.SceneObject;
    }

    public void DisableWeapons()
    {
        foreach (var p in shopPositions) p?.SetActive(false);
        foreach (var p in popupPositions) p?.SetActive(false);
    }
}
