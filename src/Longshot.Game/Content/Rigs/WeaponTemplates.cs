using Longshot.Game.Content.Props;
using Longshot.Game.Content.Weapons;
using Longshot.Game.Weapons;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// The weapon model templates "P_Weapon_00" … "P_Weapon_11" of the first-person view: the model's renderer on
/// the root (the outline effect draws that renderer), a <see cref="WeaponPrefab"/> with its muzzle and the
/// projectile that matches the weapon, all on the first-person layer.
/// </summary>
internal static class WeaponTemplates
{
    public static string Name(int number) => $"P_Weapon_{number:00}";

    public static void Register(TemplateLibrary templates, ContentMaterials materials)
    {
        for (int i = 0; i < 12; i++)
        {
            int number = i;
            templates.Register(Name(number), () => Build(SharedContent.Weapons.Looks[number], Name(number), materials.Lit, GameLayers.FirstPerson, withProjectile: true));
        }
    }

    /// <summary>A weapon model: the first-person one fires its projectile; the shop's previews fire nothing.</summary>
    public static SceneObject Build(WeaponLook look, string name, Material material, int layer, bool withProjectile, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent) { Layer = layer };
        MeshRenderers.Add(root, look.Mesh, material, castShadows: false);
        var prefab = root.AddComponent<WeaponPrefab>();
        prefab.cannonPosition = new SceneObject("Muzzle", root) { Layer = layer, LocalPosition = look.Muzzle };
        if (withProjectile) prefab.projectilePrefab = new Template(look.Projectile);
        return root;
    }
}
