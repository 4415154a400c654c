namespace Longshot.Game.Performance;

/// <summary>
/// The registry of module kinds: entry i fixes the kind of module i in every profile, and whether modules at
/// that position are applied and can be looked up at all.
/// </summary>
public sealed class ModuleSetup
{
    public List<ModuleConf>? fullModuleConfiguration;

    /// <summary>Rebuilds the registry (an authoring step; the running game never calls it).</summary>
    public void Init() => GetModuleTypeList();

    /// <summary>
    /// Drops entries of classes that no longer exist and appends, unselected, every module kind of the game
    /// not listed yet; listed entries keep their positions and flags, so profiles stay aligned.
    /// </summary>
    public void GetModuleTypeList()
    {
        fullModuleConfiguration ??= new List<ModuleConf>();
        CleanModuleConfiguration();
        foreach (var kind in typeof(ProfileModule).Assembly.GetTypes())
        {
            if (!kind.IsSubclassOf(typeof(ProfileModule)) || fullModuleConfiguration.Contains(kind)) continue;
            fullModuleConfiguration.Add(new ModuleConf { moduleType = new SerializableType(kind), selected = false });
        }
    }

    /// <summary>Removes every entry whose class is not resolved.</summary>
    public void CleanModuleConfiguration() => fullModuleConfiguration?.RemoveAll(c => c.moduleType?.type is null);

    /// <summary>One registry position: its module kind and whether it is in use.</summary>
    public sealed class ModuleConf
    {
        public SerializableType? moduleType;
        public bool selected;
    }
}
