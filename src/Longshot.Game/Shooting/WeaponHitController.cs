using Longshot.Game.Managers;
using Longshot.Game.Persistence;
using Longshot.Game.Play;
using Longshot.Game.Weapons;
using Longshot.Platform.Particles;

namespace Longshot.Game.Shooting;

/// <summary>
/// Shows a pooled particle burst at every impact, from the pool of the selected weapon's particle kind (the
/// HIT pool in bonus levels). One cursor is shared by all pools, and instances are only moved and replayed.
/// </summary>
public sealed class WeaponHitController : Singleton<WeaponHitController>
{
    private readonly List<ParticleSystem> systems = new();

    public ParticleType currentParticleType;

    /// <summary>Instances in every pool.</summary>
    public int poolSize = 3;

    public Template? particles_HIT;
    public SceneObject? pool_hit;
    public List<SceneObject> poolList_hit = new();
    public Template? particles_EGG;
    public SceneObject? pool_egg;
    public List<SceneObject> poolList_egg = new();
    public Template? particles_HOTDOG;
    public SceneObject? pool_hotdog;
    public List<SceneObject> poolList_hotdog = new();
    public Template? particles_MUSIC;
    public SceneObject? pool_music;
    public List<SceneObject> poolList_music = new();
    public Template? particles_SMILEY;
    public SceneObject? pool_smiley;
    public List<SceneObject> poolList_smiley = new();
    public Template? particles_WATER;
    public SceneObject? pool_water;
    public List<SceneObject> poolList_water = new();

    /// <summary>The next instance to use, shared by all pools.</summary>
    public int index;

    /// <summary>The pool of the last burst.</summary>
    public List<SceneObject>? currentPool;

    protected override void Awake()
    {
        poolList_hit = Fill(particles_HIT, pool_hit);
        poolList_egg = Fill(particles_EGG, pool_egg);
        poolList_hotdog = Fill(particles_HOTDOG, pool_hotdog);
        poolList_music = Fill(particles_MUSIC, pool_music);
        poolList_smiley = Fill(particles_SMILEY, pool_smiley);
        poolList_water = Fill(particles_WATER, pool_water);
    }

    private List<SceneObject> Fill(Template? template, SceneObject? parent)
    {
        var list = new List<SceneObject>(poolSize);
        if (template is null) return list;
        for (int i = 0; i < poolSize; i++) list.Add(SceneObject.Instantiate(template, parent ?? SceneObject));
        return list;
    }

    protected override void Start()
    {
        string? weaponId = ManagerSave.Required.GetData<PlayerData>()?.weaponId;
        var weapon = weaponId is null ? null : WeaponShop.Required.GetWeaponFromID(weaponId);
        if (weapon is not null) currentParticleType = weapon.particleType;
    }

    /// <summary>Moves the instance at the shared cursor to <paramref name="position"/> and plays it.</summary>
    public void ShowParticle(Vector3 position)
    {
        currentPool = PlayingLevel.Required.IsBonusLevel ? poolList_hit : GetPoolList();
        if (index < currentPool.Count)
        {
            var burst = currentPool[index];
            burst.Position = position;
            systems.Clear();
            burst.CollectInChildren(systems, includeInactive: false);
            for (int i = 0; i < systems.Count; i++) systems[i].Play(withChildren: false);
        }
        index = index < poolSize - 1 ? index + 1 : 0;
    }

    /// <summary>The pool of <see cref="currentParticleType"/>.</summary>
    public List<SceneObject> GetPoolList() => currentParticleType switch
    {
        ParticleType.EGG => poolList_egg,
        ParticleType.HOTDOG => poolList_hotdog,
        ParticleType.MUSIC => poolList_music,
        ParticleType.SMILEY => poolList_smiley,
        ParticleType.WATER => poolList_water,
        _ => poolList_hit,
    };
}
