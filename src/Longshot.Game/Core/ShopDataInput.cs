namespace Longshot.Game.Core;

/// <summary>The weapon catalogue, in catalogue order.</summary>
public sealed class ShopDataInput
{
    public List<Weapon> weapons = new();
}
