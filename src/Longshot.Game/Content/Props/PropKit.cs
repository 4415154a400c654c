using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;
using GameTarget = Longshot.Game.Targets.Target;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Places finished props in a module (the families are built by extensions such as <see cref="StreetProps"/>): each kind's look, colliders, reaction values, bursts and markers, with its
/// target component, and its reactive component (a <see cref="StaticProp"/>, or a <see cref="DynamicProp"/>
/// with an animator for people and cars). Positions are in the parent's frame, yaw in degrees.
/// </summary>
internal sealed class PropKit(PropLibrary library, ContentMaterials materials)
{
    private ContentMaterials Materials => materials;

    /// <summary>The looks, pictures and rigs the family builders draw on.</summary>
    internal PropLibrary Library => library;

    /// <summary>The height at which food stands on a table or on the cart's counter.</summary>
    public static float TableTop => TerraceLooks.TableTop;

    public static float CounterTop => FoodLooks.CounterTop;

    internal PropBuilder Begin(PropType kind, int index, SceneObject parent, Vector3 at, float yaw) =>
        new(Materials, kind, index, parent, at, yaw);

    /// <summary>Attaches the target and the static reaction from what the builder recorded.</summary>
    internal SceneObject Finish(PropBuilder p, float markerHeight)
    {
        p.Markers(library.Markers, markerHeight);
        var reaction = p.Reaction;
        var prop = p.Root.AddComponent<StaticProp>();
        prop.hasPhysics = reaction.HasPhysics;
        prop.hitForce = reaction.HitForce;
        prop.changeMesh = reaction.ChangeMesh && p.Broken is not null;
        prop.recoverHitMesh = reaction.RecoverHitMesh;
        prop.oneHitOnly = reaction.OneHitOnly;
        prop.originalMesh = p.Intact;
        prop.hitMesh = p.Broken;
        foreach (var burst in p.Bursts) prop.particles.Add(burst);
        Target(p);
        return p.Root;
    }

    private static void Target(PropBuilder p)
    {
        var target = p.Root.AddComponent<PropTarget>();
        target.targetInfo = new GameTarget { type = p.Kind, index = p.Index };
        target.tempSignal = p.Signal;
        target.tempGold = p.Gold;
    }

    /// <summary>Makes <paramref name="children"/> react to every hit of <paramref name="parent"/> (a table and what stands on it).</summary>
    public static void Carrying(SceneObject parent, params SceneObject[] children)
    {
        var prop = parent.GetComponent<StaticProp>()!;
        foreach (var child in children) prop.childProps.Add(child.GetComponent<StaticProp>()!);
    }

    /// <summary>A person: a capsule to shoot, the figure, its animator and a mover that a hit halts.</summary>
    public SceneObject Person(PropType kind, int index, SceneObject parent, Vector3 at, float yaw, CharacterMotion motion, float speed = 0f)
    {
        var look = Look(kind);
        var p = Begin(kind, index, parent, at, yaw).Capsule(new Vector3(0, 0.95f + look.Lift, 0), 0.36f, 1.9f);
        CharacterRig.Assemble(p.Root, look, Materials.Lit);
        return Animated(p, library.CharacterRig.Controller(motion), speed, 2.55f + look.Lift);
    }

    /// <summary>A parked car: a box to shoot, a body that bounces when hit.</summary>
    public SceneObject Car(PropType kind, int index, SceneObject parent, Vector3 at, float yaw)
    {
        var cars = library.Cars;
        var (body, halfBase, length, height) = kind switch
        {
            PropType.Car_Taxi => (cars.Taxi, CarLooks.SedanBase, 4.2f, 2.1f),
            PropType.Car_Police => (cars.Police, CarLooks.SedanBase, 4.2f, 2.1f),
            PropType.Car_Small => (cars.Small, CarLooks.SmallBase, 3.2f, 2.0f),
            PropType.Car_Van => (cars.Van, CarLooks.VanBase, 5.0f, 2.5f),
            PropType.Car_Ambo => (cars.Ambulance, CarLooks.VanBase, 5.0f, 2.5f),
            PropType.Car_Medium => (cars.Medium, CarLooks.SedanBase, 4.2f, 2.0f),
            PropType.Car_Muscle => (cars.Muscle, CarLooks.SedanBase, 4.4f, 1.6f),
            _ => (cars.Sedan, CarLooks.SedanBase, 4.2f, 1.8f),
        };
        var p = Begin(kind, index, parent, at, yaw).Box(new Vector3(0, height * 0.5f, 0), new Vector3(2.0f, height, length));
        CarRig.Assemble(p.Root, body, cars.Wheel, halfBase, Materials.Lit);
        return Animated(p, library.CarRig.Controller, 0f, height + 1.1f);
    }

    private SceneObject Animated(PropBuilder p, AnimatorController controller, float speed, float markerHeight)
    {
        p.Markers(library.Markers, markerHeight);
        p.Root.AddComponent<Animator>().Controller = controller;
        p.Root.AddComponent<MovingAgent>().speed = speed;
        p.Root.AddComponent<DynamicProp>();
        Target(p);
        return p.Root;
    }

    private CharacterLook Look(PropType kind)
    {
        var c = library.Characters;
        return kind switch
        {
            PropType.Character_Runner => c.Runner,
            PropType.Character_Skater => c.Skater,
            PropType.Character_Workman => c.Workman,
            PropType.Character_Yoga => c.Yoga,
            PropType.Character_Salesman => c.Salesman,
            PropType.Character_Rocker => c.Rocker,
            PropType.Character_YoungManHeadphones => c.Headphones,
            PropType.Character_RichOldMan => c.RichOldMan,
            PropType.Character_Drunkard => c.Drunkard,
            PropType.Character_Fisherman => c.Fisherman,
            PropType.Character_FootballPlayer => c.FootballPlayer,
            PropType.Character_grafitiArtist => c.GraffitiArtist,
            PropType.Character_Mexican => c.Mexican,
            PropType.Character_YoungManBackpack => c.Backpack,
            PropType.Character_YoungManCrown => c.Crown,
            _ => c.Citizen,
        };
    }

    /// <summary>A sign's picture quads on a look.</summary>
    private void Faces(PropBuilder p, SceneObject look, SignFace[] faces, Texture2D picture)
    {
        var material = Materials.Picture(picture);
        for (int i = 0; i < faces.Length; i++) p.Part(look, "Face" + i, faces[i].Quad, material, faces[i].Position, faces[i].Rotation);
    }

    /// <summary>A sign: its frame and pictures intact and broken, a box to shoot, paper or debris on a hit.</summary>
    internal SceneObject Sign(PropType kind, int index, SceneObject parent, Vector3 at, float yaw, SignLook look, Texture2D picture,
        Vector3 boxCenter, Vector3 boxSize, Func<SceneObject, ParticleSystem> burst, float markerHeight)
    {
        var p = Begin(kind, index, parent, at, yaw).Look(look.Frame).BrokenLook(look.BrokenFrame)
            .Box(boxCenter, boxSize).React(PropReaction.Breaks).Burst(burst, boxCenter);
        Faces(p, p.Intact, look.Faces, picture);
        Faces(p, p.Broken!, look.BrokenFaces, picture);
        return Finish(p, markerHeight);
    }
}
