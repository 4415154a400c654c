using Longshot.Platform.Rendering;

namespace Longshot.Game.Weapons;

/// <summary>The first-person arm meshes that go with one arms id.</summary>
public sealed class ArmsMeshes
{
    public string armsID = string.Empty;

    public Mesh? leftArm;

    public Mesh? rightArm;
}
