/*
 * Checks that ShotListeners behaves like a multicast delegate when its list changes during a raise
 * and when one listener is added twice. Each listener writes to a shared list of calls, whose
 * order is then compared.
 */
using Longshot.Game.Shooting;

namespace Longshot.Game.Tests.Gameplay;

public class ShotListenersTests
{
    [Fact]
    public void ListenersAreCalledAsAMulticastDelegateWouldCallThem()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        var listeners = new ShotListeners();
        Action<SceneObject, Vector3> a = (o, _) => calls.Add("a:" + o.Name), b = (_, p) => calls.Add("b:" + p.X);
        Action<SceneObject, Vector3>? late = null;
        Action<SceneObject, Vector3> meddler = (_, _) =>
        {
            // These changes, made in the middle of the first raise, count only from the next one:
            // b is still called now, and late is not.
            listeners.Remove(b);
            listeners.Add(late);
        };
        late = (_, _) => calls.Add("late");
        listeners.Add(a);
        listeners.Add(meddler);
        listeners.Add(b);
        listeners.Add(a);

        // Those listening when the raise began are called, in order, whatever a listener changes meanwhile.
        listeners.Raise(new SceneObject("Hydrant0"), new Vector3(2, 0, 0));
        Assert.Equal(["a:Hydrant0", "b:2", "a:Hydrant0"], calls);

        calls.Clear();
        listeners.Remove(meddler);
        // The list is now a, a, late; one removal takes out a single a, leaving two listeners.
        listeners.Remove(a);
        listeners.Raise(new SceneObject("Bench1"), Vector3.Zero);
        Assert.Equal(["a:Bench1", "late"], calls);
        Assert.Equal(2, listeners.Count);
    }
}
