using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Levels;

/// <summary>
/// The root of a level's environment module: its spawn points, lighting and sky. When created it hands the
/// game loop the module's targets; before its first frame it fills the slots, picks the rig and places the
/// player at the level's spawn point.
/// </summary>
public sealed class ModuleInfo : Behaviour
{
    private readonly List<PropTarget> found = new();

    /// <summary>Possible player positions and orientations.</summary>
    public SceneObject?[] spawnPoints = System.Array.Empty<SceneObject?>();

    public SniperControl? controller;
    public LMGControl? lmgcontroller;
    public Color ambientColor = new(0.55f, 0.58f, 0.65f);
    public Material? skybox;

    protected override void Awake()
    {
        PlayerControls.Find(out controller, out lmgcontroller);
        // This module's targets only: a module being replaced stays in the scene until the end of the frame.
        found.Clear();
        SceneObject.CollectInChildren(found, includeInactive: false);
        GameLogic.Required.allTargets = found.ToArray();
        var render = Engine.GetSystem<RenderSystem>().Settings;
        render.AmbientColor = ambientColor;
        render.Skybox = skybox;
    }

    protected override void Start()
    {
        var game = GameLogic.Required;
        if (game.currentLevel is not { } level) return;
        if (level.level_type == LevelType.BASE)
        {
            game.SetStartTargets();
            game.levelProgressScreen?.SetSlotsData();
        }
        game.SetWeapon();
        SetPlayerOnSpawnPoint(level.camera_position_id);
    }

    /// <summary>Places both controllers at spawn point <paramref name="spawnPointID"/> (1 = the first).</summary>
    public void SetPlayerOnSpawnPoint(int spawnPointID)
    {
        var point = spawnPoints[spawnPointID - 1];
        if (point is null) return;
        controller?.SetupCameraPosition(point);
        lmgcontroller?.SetupCameraPosition(point);
    }
}
