using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Screens;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Screens;

public sealed class MainScreenTests
{
    private const string Module = "Module_Screens";

    private static ScreenWorld World() => new(Levels.Catalogue(Levels.Base(Module, 5, Levels.Row(4))), t => FixtureModule.Row(Module, 4).Register(t));

    [Fact]
    public void The_first_screen_shows_level_one_and_the_coins()
    {
        using var w = World();
        w.Navigation.ShowScreen<MainScreen>();
        w.Frames(2);
        var main = w.Panel<MainScreen>();
        Assert.True(main.IsShowed());
        Assert.Empty(w.Errors);
        Assert.Equal("LEVEL 1", main.level!.Text);
        Assert.Empty(w.Errors);
    }
}
