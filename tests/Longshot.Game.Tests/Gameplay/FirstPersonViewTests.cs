using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The arms and weapon keep the authored view however far the resting view widens to frame the targets.</summary>
public class FirstPersonViewTests
{
    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(11, 540, 960)]
    [InlineData(11, 1280, 720)]
    public void TheRigIsDrawnByItsOwnCameraAtTheAuthoredFieldOfView(int level, int width, int height)
    {
        using var w = new GameWorld(width: width, height: height);
        w.Engine.GetSystem<StartAtLevel>().Index = level - 1;
        w.Engine.Input.Script.Tap(1.0, 0.5f, 0.63f);
        w.FramesUntil(() => GameLogic.instance is { canAim: true }, 600);
        w.Frames(150);
        var sniper = GameLogic.instance!.player_sniperControl!;
        var eye = sniper.snipeCamera!;
        // Level 11 in portrait is framed well wider than the authored view: the case the rig must not follow.
        if (level == 11 && width < height) Assert.True(sniper.RestingFOV > sniper.idleFOV + 10f, $"resting view {sniper.RestingFOV}");

        Assert.Equal(0, eye.CullingMask & GameLayers.FirstPersonMask);
        var rig = eye.SceneObject.GetComponentInChildren<FirstPersonView>()?.SceneObject.GetComponent<Camera>();
        Assert.NotNull(rig);
        Assert.Equal(GameLayers.FirstPersonMask, rig.CullingMask);
        Assert.Equal(CameraClearMode.DepthOnly, rig.ClearMode);
        Assert.True(rig.Depth > eye.Depth);
        Assert.Equal((eye.SceneObject.Position, eye.SceneObject.Rotation), (rig.SceneObject.Position, rig.SceneObject.Rotation));
        Assert.Equal(sniper.idleFOV, rig.FieldOfView, 0.01f);
        Assert.True(rig.IsActiveAndEnabled);

        // It draws only when the eye does (the bullet camera's flight switches the eye off).
        eye.Enabled = false;
        w.Frames(1);
        Assert.False(rig.Enabled);
        eye.Enabled = true;
        w.Frames(1);
        Assert.True(rig.Enabled);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheShopsFrozenBackgroundHoldsTheRigEvenWhenTheShopComesAndGoesLateInAFrame()
    {
        using var w = new GameWorld();
        w.Engine.Input.Script.Tap(1.0, 0.5f, 0.63f);
        w.FramesUntil(() => GameLogic.instance is { canAim: true } && UINavigationManager.instance!.IsInputEnabled(), 600);
        var eye = GameLogic.instance!.player_sniperControl!.snipeCamera!;
        var rig = eye.SceneObject.GetComponentInChildren<FirstPersonView>()!.SceneObject.GetComponent<Camera>()!;
        var cameras = w.Engine.GetSystem<RenderSystem>().FrameCameras;
        // Whatever runs last in the frame (a behaviour made after the scene) opens the shop, after the rig followed the eye.
        var late = new SceneObject("Late").AddComponent<LateCall>();
        late.call = () => UINavigationManager.instance!.ShowScreen<ShopScreen>();
        w.Frames(1);
        Assert.NotNull(eye.TargetTexture);
        Assert.Contains(eye, cameras);
        Assert.Contains(rig, cameras);
        Assert.Same(eye.TargetTexture, rig.TargetTexture);

        w.Frames(30);
        Assert.DoesNotContain(rig, cameras);
        late.call = () => UINavigationManager.instance!.ShowScreen<MainScreen>();
        w.FramesUntil(() => eye.Enabled);
        Assert.True(rig.Enabled);
        Assert.Null(rig.TargetTexture);
        Assert.Contains(rig, cameras);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void AFullyRaisedScopeCoversTheEyeAndTheRigSoThatOnlyTheScopesCameraDrawsTheCity()
    {
        using var w = new GameWorld();
        w.Engine.Input.Script.Tap(1.0, 0.5f, 0.63f);
        w.FramesUntil(() => GameLogic.instance is { canAim: true }, 600);
        w.Frames(30);
        var sniper = GameLogic.instance!.player_sniperControl!;
        var eye = sniper.snipeCamera!;
        var rig = eye.SceneObject.GetComponentInChildren<FirstPersonView>()!.SceneObject.GetComponent<Camera>()!;
        var cameras = w.Engine.GetSystem<RenderSystem>().FrameCameras;

        w.Engine.Input.Script.Down(w.Engine.Time.RealTime, 0.5f, 0.5f);
        // While the scope fades in, the city still shows around and through it.
        w.FramesUntil(() => sniper.crosshair!.Alpha is > 0.2f and < 0.8f, 120);
        Assert.Contains(eye, cameras);
        Assert.False(eye.Covered);

        w.FramesUntil(() => sniper.finishedAim, 120);
        w.Frames(1);
        Assert.True(eye.Covered);
        Assert.True(rig.Covered);
        Assert.Contains(sniper.zoomCamera!, cameras);
        Assert.DoesNotContain(eye, cameras);
        Assert.DoesNotContain(rig, cameras);

        // The shot's flight and the zoom back out show the eye again.
        w.Engine.Input.Script.Up(w.Engine.Time.RealTime, 0.5f, 0.5f);
        w.FramesUntil(() => eye.Enabled && sniper.crosshair!.Alpha < 1f, 900);
        w.Frames(1);
        Assert.False(eye.Covered);
        Assert.Contains(eye, cameras);
        Assert.Contains(rig, cameras);
        Assert.Empty(w.Errors);
    }

    /// <summary>Calls once, in its LateUpdate.</summary>
    private sealed class LateCall : Behaviour
    {
        public Action? call;

        protected override void LateUpdate()
        {
            var c = call;
            call = null;
            c?.Invoke();
        }
    }

    [Fact]
    public void AWeaponsOwnZoomStillScalesTheRigAsItDidAtTheAuthoredView()
    {
        Assert.Equal(60f, FirstPersonView.FieldOfView(90f, 90f, 60f), 0.01f);
        Assert.Equal(42f, FirstPersonView.FieldOfView(42f, 60f, 60f), 0.01f);
        // Zooming to a third of the resting view's tangent zooms the rig by a third too.
        float eye = 2f * MathF.Atan(MathF.Tan(45f * MathUtil.Deg2Rad) / 3f) * MathUtil.Rad2Deg;
        Assert.Equal(MathF.Tan(30f * MathUtil.Deg2Rad) / 3f, MathF.Tan(FirstPersonView.FieldOfView(eye, 90f, 60f) * 0.5f * MathUtil.Deg2Rad), 0.0001f);
    }
}
