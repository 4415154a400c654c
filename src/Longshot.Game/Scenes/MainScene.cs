/*
 * Builds the playable scene in one pass: templates are instantiated first, their components are
 * looked up, and the references found are handed to the game loop's fields. A scope or preview
 * template that the library lacks is skipped, which leaves the matching references unset. The
 * weapon catalogue comes from the shop that the boot scene puts on its persistent root, so that
 * scene has to be built first.
 */
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Game.Weapons.Views;
using Longshot.Game.World;
using Longshot.Platform.UI;

namespace Longshot.Game.Scenes;

/// <summary>
/// Composes the main scene from the authored content (see <see cref="ContentNames"/>): the player rig with its
/// scope overlay, the weapon preview, the impact pools and the game loop that wires them together.
/// </summary>
public static class MainScene
{
    /// <summary>Builds the scene's objects (their hooks run when the scene build ends) and returns the game loop.</summary>
    public static GameLogic Build(Engine engine, LevelDataInput levels, GameContent content)
    {
        var templates = engine.Templates;
        var player = SceneObject.Instantiate(new Template(ContentNames.PlayerRig));
        // Inactive children are searched too, so a control that is switched off in the rig is
        // still found; a control the rig lacks gives null, which the code below passes on.
        var sniper = player.GetComponentInChildren<SniperControl>(includeInactive: true);
        var lmg = player.GetComponentInChildren<LMGControl>(includeInactive: true);
        if (templates.Contains(ContentNames.PlayerScope)) WireScope(SceneObject.Instantiate(new Template(ContentNames.PlayerScope)), sniper, lmg);

        SceneObject? preview = templates.Contains(ContentNames.WeaponPreview)
            ? SceneObject.Instantiate(new Template(ContentNames.WeaponPreview))
            : null;
        BuildPools(templates);

        var logic = new SceneObject("GameLogic");
        logic.AddComponent<ModuleShelf>().Stock(levels);
        // The fields can be filled after the component is added because its hooks wait until the
        // scene build ends.
        var game = logic.AddComponent<GameLogic>();
        game.levelDataInput = levels;
        game.player_sniperControl = sniper;
        game.player_lmgControl = lmg;
        game.weaponController = sniper?.SceneObject;
        game.LMG_weaponController = lmg?.SceneObject;
        game.zoomCamera = sniper?.zoomCamera;
        game.playerWeapon = player.GetComponentInChildren<PlayerWeapon>(includeInactive: true);
        game.weaponModel = preview;
        game.weapon3DController = preview?.GetComponent<Weapon3DController>();
        game.glow = preview?.GetComponentInChildren<Glow>(includeInactive: true);
        game.shopDataInput = WeaponShop.Required.shopDataInput;
        // Comes last because the interface receives the game loop with its references already
        // filled in.
        GameInterface.Build(engine, content, game);
        return game;
    }

    private static void WireScope(SceneObject scope, SniperControl? sniper, LMGControl? lmg)
    {
        Wire(scope.Find(ContentNames.SniperScope), sniper);
        Wire(scope.Find(ContentNames.LmgScope), lmg);

        static void Wire(SceneObject? overlay, ShootControl? control)
        {
            // With either side missing, the control keeps the crosshair and image it already had.
            if (overlay is null || control is null) return;
            control.crosshair = overlay.GetComponent<CanvasGroup>();
            control.renderImage = overlay.GetComponentInChildren<RawImage>(includeInactive: true);
        }
    }

    /// <summary>
    /// Pairs each burst template with a parent object for its instances: "EGG" looks up the
    /// ImpactBurst prefix plus "EGG" and creates "Pool_EGG". The name is part of the lookup key, so
    /// it must match the content. An unknown template yields null, but its pool object is created
    /// all the same.
    /// </summary>
    private static void BuildPools(TemplateLibrary templates)
    {
        var root = new SceneObject("ImpactPools");
        var hits = root.AddComponent<WeaponHitController>();
        (hits.particles_HIT, hits.pool_hit) = Pool("HIT");
        (hits.particles_EGG, hits.pool_egg) = Pool("EGG");
        (hits.particles_HOTDOG, hits.pool_hotdog) = Pool("HOTDOG");
        (hits.particles_MUSIC, hits.pool_music) = Pool("MUSIC");
        (hits.particles_SMILEY, hits.pool_smiley) = Pool("SMILEY");
        (hits.particles_WATER, hits.pool_water) = Pool("WATER");

        (Template?, SceneObject) Pool(string name) => (templates.Find(ContentNames.ImpactBurst + name), new SceneObject("Pool_" + name, root));
    }
}
