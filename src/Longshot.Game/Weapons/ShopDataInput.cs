namespace Longshot.Game.Weapons;

/// <summary>The weapon catalogue, in catalogue order.</summary>
public sealed class ShopDataInput
{
    public List<Weapon> weapons = new();
}
