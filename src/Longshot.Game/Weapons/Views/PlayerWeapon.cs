using Longshot.Game.Persistence;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons.Views;

/// <summary>The selected weapon in the first-person view, with arms whose meshes match it.</summary>
public sealed class PlayerWeapon : Behaviour
{
    private static readonly string[] ArmsByWeapon =
    {
        "Arms_01", "Arms_03", "Arms_11", "Arms_04", "Arms_05", "Arms_09",
        "Arms_06", "Arms_07", "Arms_08B", "Arms_12", "Arms_10", "Arms_13",
    };

    private const string DefaultArms = "Arms_01";

    /// <summary>Where the weapon model is placed.</summary>
    public SceneObject? sniperWeaponParent;

    /// <summary>The weapon model shown now.</summary>
    public SceneObject? selectedWeaponObject;

    public MeshRenderer? leftArm;
    public MeshRenderer? rightArm;
    public ArmsMeshes[] armsReferences = System.Array.Empty<ArmsMeshes>();

    protected override void Awake()
    {
        string? weaponId = ManagerSave.Required.GetData<PlayerData>()?.weaponId;
        if (weaponId is not null) InstantiateWeapon(weaponId);
    }

    /// <summary>Replaces the weapon model under <see cref="sniperWeaponParent"/> with the one of <paramref name="id"/>.</summary>
    public void InstantiateWeapon(string id)
    {
        SetArmsMeshes(id);
        if (selectedWeaponObject is not null) SceneObject.Destroy(selectedWeaponObject);
        selectedWeaponObject = null;
        var template = WeaponShop.Required.GetWeaponPrefab(id);
        if (template is null) return;
        selectedWeaponObject = SceneObject.Instantiate(template, sniperWeaponParent ?? SceneObject);
        selectedWeaponObject.LocalPosition = Vector3.Zero;
    }

    /// <summary>Puts the meshes of the weapon's arms id on the arms; the last matching entry wins.</summary>
    public void SetArmsMeshes(string weaponID)
    {
        string armsId = GetArmsIDFromWeaponID(weaponID);
        for (int i = 0; i < armsReferences.Length; i++)
        {
            var entry = armsReferences[i];
            if (!string.Equals(entry.armsID, armsId, StringComparison.Ordinal)) continue;
            if (leftArm is not null) leftArm.Mesh = entry.leftArm;
            if (rightArm is not null) rightArm.Mesh = entry.rightArm;
        }
    }

    public string GetArmsIDFromWeaponID(string weaponID)
    {
        int n = WeaponNumber(weaponID);
        return n < 0 ? DefaultArms : ArmsByWeapon[n];
    }

    /// <summary>The weapon number of "Weapon_00" … "Weapon_11" (exact, case-sensitive), or −1 for any other id.</summary>
    public static int WeaponNumber(string weaponID)
    {
        if (weaponID is not { Length: 9 } || !weaponID.StartsWith("Weapon_", StringComparison.Ordinal)) return -1;
        char tens = weaponID[7], ones = weaponID[8];
        if (tens is < '0' or > '9' || ones is < '0' or > '9') return -1;
        int n = (tens - '0') * 10 + (ones - '0');
        return n < ArmsByWeapon.Length ? n : -1;
    }
}
