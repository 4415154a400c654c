using Longshot.Game.Content.City;
using Longshot.Game.Content.Weapons;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;

namespace Longshot.Game.Content.Rigs;

/// <summary>The weapon models, their arms and the machine gun, built once per engine and shared by every rig and preview.</summary>
internal sealed class WeaponLibrary
{
    private readonly ShapeBuilder shapes = new();
    private ArmsMeshes[]? arms;

    public WeaponLibrary()
    {
        Looks = WeaponModels.Build(shapes);
        MachineGun = new MachineGunLook(shapes);
        MachineGunArms = ArmsLibrary.Pair(shapes, "Arms_MachineGun", MachineGunLook.ForeGrip, 0);
    }

    /// <summary>The twelve weapons, index = weapon number.</summary>
    public IReadOnlyList<WeaponLook> Looks { get; }

    public MachineGunLook MachineGun { get; }

    public ArmsMeshes MachineGunArms { get; }

    /// <summary>The arms table of the sniper rig (the ids come from the rig's own weapon component).</summary>
    public ArmsMeshes[] Arms(PlayerWeapon ids)
    {
        // The library is shared by every engine of the process, and engines may run side by side.
        lock (shapes) return arms ??= ArmsLibrary.Build(shapes, Looks, ids);
    }
}
