namespace Longshot.Game.Performance;

/// <summary>A named quality level: its modules, in registry order, and the device figures above which hardware selection picks it.</summary>
public sealed class Profile
{
    public string nameId = "New profile";
    public List<ProfileModule?> modules = new();
    public ProfileHardwareParams hardwareParams = new();

    public override string ToString() => nameId;
}
