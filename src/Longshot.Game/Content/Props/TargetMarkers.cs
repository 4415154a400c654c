using Longshot.Game.Content.City;
using Longshot.Platform.Animation;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// The two markers above a target: a red-and-white arrow that bobs and turns while the prop is one of the
/// current targets, and a spinning gold coin in a shower of sparkles while it can pay out in a bonus level.
/// Both are built inactive; the meshes and the bobbing animation are shared by every prop.
/// </summary>
internal sealed class TargetMarkers
{
    private const string Spinner = "Spinner";
    private readonly Mesh arrow;
    private readonly Mesh coin;
    private readonly AnimatorController bob;

    public TargetMarkers(ShapeBuilder s)
    {
        arrow = BuildArrow(s);
        coin = BuildCoin(s);
        bob = BuildBob();
    }

    public SceneObject Signal(SceneObject prop, float height, Material glow) => Marker(prop, "Signal", arrow, height, glow, sparkles: false);

    public SceneObject Gold(SceneObject prop, float height, Material glow) => Marker(prop, "Gold", coin, height, glow, sparkles: true);

    private SceneObject Marker(SceneObject prop, string name, Mesh mesh, float height, Material glow, bool sparkles)
    {
        var marker = new SceneObject(name, prop) { Layer = GameLayers.Markers, LocalPosition = new Vector3(0, height, 0) };
        var spinner = new SceneObject(Spinner, marker) { Layer = GameLayers.Markers };
        MeshRenderers.Add(spinner, mesh, glow, castShadows: false);
        marker.AddComponent<Animator>().Controller = bob;
        if (sparkles) Sparkles(new SceneObject("Sparkles", marker) { Layer = GameLayers.Markers, LocalPosition = new Vector3(0, 0.5f, 0) });
        marker.SetActive(false);
        return marker;
    }

    /// <summary>An arrow pointing down at the prop, red with white bands, its tip at the marker's origin.</summary>
    private static Mesh BuildArrow(ShapeBuilder s)
    {
        var red = Color.FromHex("#FF3B30");
        var white = Color.FromHex("#FFFFFF");
        s.Cone(new Vector3(0, 0.55f, 0), Vector3.Zero, 0.42f, 0.02f, red);
        s.Rod(new Vector3(0, 0.5f, 0), new Vector3(0, 0.75f, 0), 0.2f, white);
        s.Rod(new Vector3(0, 0.75f, 0), new Vector3(0, 1.0f, 0), 0.2f, red);
        s.Rod(new Vector3(0, 1.0f, 0), new Vector3(0, 1.2f, 0), 0.2f, white);
        s.Ring(new Vector3(0, 1.45f, 0), 0.32f, 0.08f, MathUtil.Euler(90f, 0, 0), red);
        s.Ring(new Vector3(0, 1.45f, 0), 0.16f, 0.06f, MathUtil.Euler(90f, 0, 0), white);
        s.Sphere(new Vector3(0, 1.45f, 0), new Vector3(0.1f, 0.1f, 0.08f), red);
        return s.ToMesh("SignalArrow");
    }

    /// <summary>A thick gold coin standing on its edge, with a raised rim and a star on each face.</summary>
    private static Mesh BuildCoin(ShapeBuilder s)
    {
        var gold = Color.FromHex("#FFC61A");
        var rim = Color.FromHex("#F29D0A");
        var shine = Color.FromHex("#FFF1A8");
        var face = MathUtil.Euler(90f, 0, 0);
        s.Cone(new Vector3(0, 0.45f, -0.07f), new Vector3(0, 0.45f, 0.07f), 0.42f, 0.42f, gold);
        s.Ring(new Vector3(0, 0.45f, -0.07f), 0.38f, 0.035f, face, rim);
        s.Ring(new Vector3(0, 0.45f, 0.07f), 0.38f, 0.035f, face, rim);
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < 5; k++)
            {
                float a = k * 72f;
                var dir = MathUtil.Rotate(MathUtil.Euler(0, 0, a), Vector3.UnitY);
                var at = new Vector3(0, 0.45f, side * 0.075f);
                s.Box(at + dir * 0.1f, new Vector3(0.09f, 0.2f, 0.03f), MathUtil.Euler(0, 0, a), shine);
            }
        return s.ToMesh("GoldCoin");
    }

    /// <summary>One looping clip: the spinner turns once and bobs twice every 1.6 s.</summary>
    private static AnimatorController BuildBob()
    {
        var clip = new AnimationClip("Bob", 1.6f)
            .AddTrack(Spinner, AnimatedProperty.LocalPosition, Interpolation.Smooth,
                new TrackKey(0f, Vector3.Zero), new TrackKey(0.4f, new Vector3(0, 0.3f, 0)), new TrackKey(0.8f, Vector3.Zero),
                new TrackKey(1.2f, new Vector3(0, 0.3f, 0)), new TrackKey(1.6f, Vector3.Zero))
            .AddTrack(Spinner, AnimatedProperty.LocalEulerAngles, Interpolation.Linear,
                new TrackKey(0f, Vector3.Zero), new TrackKey(1.6f, new Vector3(0, 360f, 0)));
        var controller = new AnimatorController("Marker");
        controller.AddState("Bob", clip, loop: true);
        return controller;
    }

    private static void Sparkles(SceneObject o)
    {
        var p = o.AddComponent<ParticleSystem>();
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 10f;
        p.EmitterShape = EmitterShape.Sphere;
        p.ShapeRadius = 0.55f;
        p.StartLifetime = FloatRange.Between(0.5f, 0.9f);
        p.StartSpeed = FloatRange.Between(0.1f, 0.5f);
        p.StartSize = FloatRange.Between(0.12f, 0.28f);
        p.StartColor = ColorRange.Between(Color.FromHex("#FFF3B0"), Color.FromHex("#FFC61A"));
        p.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.AngularVelocity = FloatRange.Between(-90f, 90f);
        p.ParticleShape = ParticleShape.Star;
        p.Blend = ParticleBlend.Additive;
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 24;
    }
}
