using Longshot.Game.Content.Interface;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Particles;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>The pieces the game's screen templates share: authored sequences, coin pills, popup cards with ribbons, light bursts and confetti.</summary>
internal sealed class ScreenParts(Engine engine, UISequenceLibrary sequences)
{
    public Engine Engine { get; } = engine;

    /// <summary>The authored sequence of that name on <paramref name="root"/>'s tree (added to <paramref name="host"/> or the root).</summary>
    public VeskSequence Sequence(string name, SceneObject root, SceneObject? host = null) => sequences.Attach(name, root, host);

    /// <summary>A pill of coins (icon and number) on the translucent dark of the overlay.</summary>
    public TextLabel CoinPill(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float width = 400f)
    {
        var pill = UiKit.Box(name, parent, anchor, offset, new Vector2(width, 120f));
        UiKit.Panel(Engine, pill, UiKit.Smoke);
        return UiKit.ShadowedLabel(UiKit.Fill("Amount", pill.SceneObject), CounterText.Currency(0), 68f, Color.White, depth: 4f);
    }

    /// <summary>
    /// A popup root: a dim over everything that keeps touches from the game, and a paper card named "Panel" (the
    /// target of the popup sequences) with a coloured ribbon carrying the title over its top edge.
    /// </summary>
    public SceneObject PopupRoot(string name, string title, Color ribbon, Vector2 cardSize, out SceneObject card, float cardY = 0f)
    {
        var root = UiKit.PanelRoot(name, takesTouches: true);
        UiKit.Picture(UiKit.Fill("Dim", root), null, UiKit.Dim, takesTouches: true);
        var panel = UiKit.Box("Panel", root, new Vector2(0.5f), new Vector2(0f, cardY), cardSize);
        card = panel.SceneObject;
        var back = UiKit.Card(Engine, "Card", card, new Vector2(0.5f), Vector2.Zero, cardSize, UiKit.Paper);
        back.AnchorMin = Vector2.Zero;
        back.AnchorMax = Vector2.One;
        back.SizeDelta = Vector2.Zero;
        var band = UiKit.Box("Ribbon", card, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(cardSize.X + 70f, 170f));
        UiKit.LippedFace(band, UiSprites.Rounded(Engine), ribbon, UiKit.Darker(ribbon), 14f, sliced: true);
        UiKit.ShadowedLabel(UiKit.Fill("Title", band.SceneObject), "<b>" + title + "</b>", 84f, Color.White);
        return root;
    }

    /// <summary>
    /// Makes a popup card follow what it shows: the pieces added to it from now on stack from the top down, centred,
    /// <paramref name="spacing"/> apart, and the card's height is theirs plus the padding, so that a piece switched
    /// off takes its room with it. What the card already holds (its face, its ribbon, stars over its edge) stays put.
    /// </summary>
    public static void FitToContent(SceneObject card, float top, float bottom, float spacing)
    {
        for (int i = 0; i < card.ChildCount; i++) card.GetChild(i).AddComponent<LayoutElement>().IgnoreLayout = true;
        var column = card.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.Spacing = spacing;
        column.Padding = new Padding(0f, 0f, top, bottom);
        card.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    /// <summary>Slowly turning light rays (their turning is the returned sequence, to run while the panel is shown).</summary>
    public VeskSequence Sunburst(SceneObject parent, Vector2 offset, float size, Color color)
    {
        var rays = UiKit.Box("Rays", parent, new Vector2(0.5f), offset, new Vector2(size, size));
        UiKit.Picture(rays, UiSprites.Burst(Engine), color);
        return Sequence("SunburstSpin", rays.SceneObject);
    }

    /// <summary>A burst of paper confetti on the canvas, thrown towards <paramref name="aimDegrees"/> (0 = up, positive = to the left).</summary>
    public ParticleSystem Confetti(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float aimDegrees, Color a, Color b)
    {
        var emitter = UiKit.Box(name, parent, anchor, offset, new Vector2(20f, 20f)).SceneObject;
        emitter.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aimDegrees * MathF.PI / 180f);
        var c = emitter.AddComponent<ParticleSystem>();
        c.PlayOnAwake = false;
        c.RenderOnCanvas = true;
        c.Looping = false;
        c.Duration = 1f;
        c.EmitterShape = EmitterShape.Cone;
        c.ConeAngle = 28f;
        c.ShapeRadius = 30f;
        c.StartSpeed = FloatRange.Between(1300f, 2300f);
        c.StartLifetime = FloatRange.Between(2.4f, 3.4f);
        c.StartSize = FloatRange.Between(16f, 30f);
        c.StartRotation = FloatRange.Between(0f, 360f);
        c.AngularVelocity = FloatRange.Between(-540f, 540f);
        c.StartColor = ColorRange.Between(a, b);
        c.GravityModifier = 150f;
        c.Drag = 1.4f;
        c.ParticleShape = ParticleShape.Confetti;
        c.RateOverTime = 0f;
        c.MaxParticles = 60;
        c.Bursts.Add(new ParticleBurst(0f, 40));
        emitter.SetActive(false);
        return c;
    }

    /// <summary>Two confetti guns in the lower corners, shooting up and inwards, in two colour pairs each.</summary>
    public ParticleSystem?[] ConfettiGuns(SceneObject parent)
    {
        return
        [
            Confetti(parent, "ConfettiLeftA", new Vector2(0f, 0f), new Vector2(60f, 120f), -22f, UiKit.Gold, UiKit.Coral),
            Confetti(parent, "ConfettiLeftB", new Vector2(0f, 0f), new Vector2(60f, 120f), -30f, UiKit.Sky, UiKit.Accept),
            Confetti(parent, "ConfettiRightA", new Vector2(1f, 0f), new Vector2(-60f, 120f), 22f, UiKit.Pink, UiKit.Grape),
            Confetti(parent, "ConfettiRightB", new Vector2(1f, 0f), new Vector2(-60f, 120f), 30f, UiKit.Gold, UiKit.Sky),
        ];
    }
}
