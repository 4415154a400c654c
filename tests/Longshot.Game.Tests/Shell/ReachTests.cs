/*
 * Proves for each listed panel that keyboard and d-pad can focus all the buttons a player sees on
 * it. Show brings the panel up, and ButtonsOn collects the visible, pressable buttons as the
 * expected set. Tab is then pressed round the ring, and the d-pad is explored as a graph whose
 * edges are single moves. Both sets of focused buttons must contain the expected one; they may
 * hold more.
 */
using Longshot.Game.Levels;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.UI;
using static Longshot.Game.Tests.Shell.ShellWorld;

namespace Longshot.Game.Tests.Shell;

public sealed class ReachTests
{
    /// <summary>
    /// Panels are passed by name, which Show turns back into types, so a name added here must have
    /// a case there or be a popup in PausePopup's namespace.
    /// </summary>
    public static TheoryData<string> Panels => new()
    {
        nameof(MainScreen), nameof(ShopScreen), nameof(PausePopup), nameof(SettingsPopup), nameof(RateUsPopup),
        nameof(NewGunPopup), nameof(SuccessScreen), nameof(FailScreen),
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TabAndTheDpadReachEveryButtonOfThePanel(string panel)
    {
        using var w = InGame();
        NavPanel shown = Show(w, panel);
        Settle(w);
        // The won level's card brings its buttons in after the wheel's turn.
        if (shown is SuccessScreen success) w.FramesUntil(() => success.nextLevelButton!.ActiveInHierarchy, 900);
        var expected = ButtonsOn(w, shown.SceneObject);
        // An empty expected set would pass both subset checks without testing anything.
        Assert.NotEmpty(expected);
        var navigator = w.Engine.GetSystem<FocusNavigator>();

        // Tab, round the whole panel and once more.
        var tabbed = new HashSet<Button>();
        // The loop presses count + 3 times: with 5 buttons, i runs from 0 to 7, eight presses,
        // enough to close the ring and go past its start.
        for (int i = 0; i <= expected.Count + 2; i++)
        {
            Key(w, InputKey.Next);
            Assert.True(navigator.RingShown);
            tabbed.Add(navigator.Focused!);
        }
        Assert.Subset(tabbed, expected.ToHashSet());

        // The d-pad: every button leads on to the others through some path of moves.
        var seen = new HashSet<Button> { navigator.Focused! };
        var open = new Queue<Button>(seen);
        GamepadButton[] moves = [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var move in moves)
            {
                // The focus is put back before each move, because the move before it may have
                // carried it elsewhere.
                navigator.Focus(from);
                Pad(w, move);
                // A button is queued only the first time it is reached, so the search ends even
                // where moves lead in circles.
                if (navigator.Focused is { } to && seen.Add(to)) open.Enqueue(to);
            }
        }
        Assert.Subset(seen, expected.ToHashSet());
    }

    private static NavPanel Show(GameWorld w, string panel)
    {
        switch (panel)
        {
            case nameof(MainScreen): return Nav.GetCurrentScreen()!;
            case nameof(ShopScreen): return Nav.ShowScreen<ShopScreen>()!;
            case nameof(NewGunPopup):
                // The popup's gun is chosen before the popup is shown, so that it has a weapon to
                // present.
                PopupsController.instance!.popupGun = GameLogic.instance!.shopDataInput!.weapons[1];
                return Nav.ShowPopUp<NewGunPopup>()!;
            case nameof(SettingsPopup):
                // The settings are opened on top of a settled pause rather than alone.
                Nav.ShowPopUp<PausePopup>();
                Settle(w);
                return Nav.ShowPopUp<SettingsPopup>()!;
            default:
                // The remaining popups are known only by name, so the type is looked up by
                // reflection and the parameterless generic ShowPopUp is closed over it. A misspelt
                // name fails here.
                var type = typeof(PausePopup).Assembly.GetType(typeof(PausePopup).Namespace + "." + panel)!;
                var show = typeof(UINavigationManager).GetMethod(nameof(UINavigationManager.ShowPopUp), 1, Type.EmptyTypes)!.MakeGenericMethod(type);
                return (NavPanel)show.Invoke(Nav, null)!;
        }
    }

    /// <summary>What a player sees to press: the panel's switched-on, pressable buttons whose middles lie in the window.</summary>
    private static List<Button> ButtonsOn(GameWorld w, SceneObject root)
    {
        var all = new List<Button>();
        w.Engine.FindAll(all);
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        var list = new List<Button>();
        foreach (var b in all)
        {
            if (!b.IsInteractable() || !IsUnder(b.SceneObject, root)) continue;
            b.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(c);
            var m = (c[0] + c[2]) * 0.5f;
            // Only the middle counts: a button partly outside the window is kept while its middle
            // is inside, and one centred exactly on an edge is left out.
            if (m.X > 0 && m.Y > 0 && m.X < w.Device.Width && m.Y < w.Device.Height) list.Add(b);
        }
        return list;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        // The walk starts at the object itself, so a button on the panel's root counts as under
        // it.
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
