using Longshot.Game.Services;
using Longshot.Game.Tests.Navigation.Panels;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Services;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class WidgetTests
{
    /// <summary>A root canvas that touches reach, with one full-window graphic carrying the widget.</summary>
    private static (NavWorld World, SceneObject Widget) Stage()
    {
        var w = new NavWorld(withManager: false);
        w.UI.AddComponent<GraphicRaycaster>();
        var widget = RectTransform.Create("Widget", w.UI);
        // Anchors at both corners with a zero SizeDelta stretch the widget over its whole parent.
        widget.AnchorMin = Vector2.Zero;
        widget.AnchorMax = Vector2.One;
        widget.SizeDelta = Vector2.Zero;
        return (w, widget.SceneObject);
    }

    [Fact]
    public void AQuickPressShrinksAtOnceThenGrowsBackToFullSizeOnRealTime()
    {
        var (w, widget) = Stage();
        using var _ = w;
        widget.AddComponent<Image>();
        widget.AddComponent<ButtonPush>().time = 0.2f;
        // At this scale a 0.2 s animation on game time would take about 400 frames, so finishing
        // within 14 proves that it uses real time.
        w.Engine.Time.TimeScale = 0.03f;
        w.Frames(1);

        w.Engine.Input.Script.Down(w.Engine.Time.RealTime, 0.5f, 0.5f);
        w.Frames(3);
        Assert.InRange(widget.LocalScale.X, 0.85f, 0.99f);
        w.Engine.Input.Script.Up(w.Engine.Time.RealTime, 0.5f, 0.5f);
        w.Frames(1);
        // The shrink was finished at once (0.85); the growth has had one frame of its 0.2 s.
        Assert.InRange(widget.LocalScale.X, 0.85f, 0.88f);
        // The growth lasts 12 frames: 7 have passed after this step, which is mid-growth, and 14
        // after the next, which is past the end.
        w.Frames(6);
        Assert.InRange(widget.LocalScale.X, 0.9f, 0.999f);
        w.Frames(7);
        Assert.Equal(Vector3.One, widget.LocalScale);
    }

    [Fact]
    public void ALinkOpensItsAddressAndATapBesideEveryLinkDoesNothing()
    {
        var (w, widget) = Stage();
        using var _ = w;
        var opener = new RecordingUrlOpener();
        w.Engine.Services.UrlOpener = opener;
        var text = widget.AddComponent<TextLabel>();
        text.FontSize = 60f;
        text.Alignment = TextAnchor.UpperLeft;
        text.Text = "<link=\"https://example.org/help\">Help</link> and plain words";
        widget.AddComponent<TextHyperlink>();
        w.Frames(1);

        // This tap still hits the full-window widget, but below its line of text, so it tests the
        // link lookup and not a missed touch.
        w.Engine.Input.Script.Tap(w.Engine.Time.RealTime, 0.5f, 0.9f);
        w.Frames(3);
        Assert.Empty(opener.Opened);

        // Upper-left alignment and the large font put the word Help under this corner.
        w.Engine.Input.Script.Tap(w.Engine.Time.RealTime, 0.02f, 0.02f);
        w.Frames(3);
        Assert.Equal("https://example.org/help", Assert.Single(opener.Opened).AbsoluteUri);
    }

    /// <summary>
    /// The rows cover foreign schemes, a relative word, an empty string and a web scheme with no
    /// host.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("help")]
    [InlineData("")]
    [InlineData("http://")]
    [InlineData("ftp://example.org/x")]
    public void AnythingButAWebOrStoreAddressIsRefusedWithALogLine(string url)
    {
        var (w, _) = Stage();
        using var __ = w;
        var opener = new RecordingUrlOpener();
        w.Engine.Services.UrlOpener = opener;
        Assert.False(UrlLauncher.Open(url));
        Assert.Empty(opener.Opened);
        Assert.Contains(w.Infos, l => l.StartsWith("Link refused", StringComparison.Ordinal));

        // The same opener accepts a store address, so the refusals above come from the address
        // check and not from the setup.
        Assert.True(UrlLauncher.Open("market://details?id=com.longshot.toysniper"));
        Assert.Equal("market", Assert.Single(opener.Opened).Scheme);
    }

    [Fact]
    public void AButtonSoundPlaysItsClipThroughTheAudioSideAndIsSilentWithoutOne()
    {
        var (w, widget) = Stage();
        using var _ = w;
        var sound = widget.AddComponent<UIButtonSound>();
        sound.type = UIButtonClip.ACCEPT;
        // With no audio object in the scene this call must do nothing, and it must not be kept for
        // later: the recorder added next sees one clip, not two.
        sound.PlayClip();

        var audio = new SceneObject("Audio").AddComponent<ClipRecorder>();
        sound.PlayClip();
        Assert.Equal(new[] { UIButtonClip.ACCEPT }, audio.Played);
    }
}
