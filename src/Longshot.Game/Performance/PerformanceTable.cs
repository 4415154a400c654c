namespace Longshot.Game.Performance;

/// <summary>
/// The quality profiles, cheapest first, with the registry of their module kinds and the frame-rate band the
/// performance manager keeps the game in.
/// </summary>
public sealed class PerformanceTable
{
    public ModuleSetup? moduleSetup;
    public List<Profile>? profiles = new();

    /// <summary>Kept with the table; the band is <see cref="minFPS"/> … <see cref="maxFPS"/>.</summary>
    public int targetFPS;
    public int minFPS;
    public int maxFPS;

    public Profile? GetProfile(int profileIndex) =>
        profileIndex >= 0 && profiles is not null && profileIndex < profiles.Count ? profiles[profileIndex] : null;

    /// <summary>The profile named <paramref name="name"/> in any case ("low" is Low), or none.</summary>
    public Profile? FindProfile(string name) => profiles?.Find(p => string.Equals(p.nameId, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Applies each module whose registry position is selected, in registry order.</summary>
    public void ApplyProfile(Profile? profile)
    {
        if (profile is null) return;
        for (int i = 0; i < profile.modules.Count; i++)
            if (Entry(i) is { selected: true }) profile.modules[i]?.Apply();
    }

    /// <summary>
    /// Walks up from profile 0 while the device's figures compare above the next profile's threshold, applies
    /// the last one passed and returns it.
    /// </summary>
    public Profile? ApplyProfileByHardware(ProfileHardwareParams? hardwareParams)
    {
        if (hardwareParams is null || profiles is not { Count: > 0 }) return null;
        int count = profiles.Count;
        var candidate = profiles[0];
        for (int i = 1; i < count; i++)
        {
            if (hardwareParams.CompareTo(profiles[i].hardwareParams) != 1) break;
            candidate = profiles[i];
        }
        ApplyProfile(candidate);
        return candidate;
    }

    /// <summary>The profile's module of kind <typeparamref name="T"/>, at a selected position registered for exactly that kind.</summary>
    public T? GetProfileModule<T>(Profile? profile) where T : ProfileModule
    {
        if (profile is null) return null;
        for (int i = 0; i < profile.modules.Count; i++)
        {
            if (Entry(i) is not { selected: true } entry || entry.moduleType is null || !entry.moduleType.Equals(typeof(T))) continue;
            return profile.modules[i] as T;
        }
        return null;
    }

    private ModuleSetup.ModuleConf? Entry(int i) =>
        moduleSetup?.fullModuleConfiguration is { } list && i < list.Count ? list[i] : null;
}
