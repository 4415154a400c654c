using System.Buffers;

namespace Longshot.Game.Shooting;

/// <summary>
/// The listeners of a controller's hits, kept as a list: every prop and target of a module listens, and a
/// multicast delegate copies its whole invocation list on each subscription and removal, so that a module's
/// coming and going allocated a megabyte. It behaves as the delegate did: a listener added twice is called
/// twice, a removal takes the last one added, and a raise calls those listening when it began, in order.
/// </summary>
public sealed class ShotListeners
{
    private readonly List<Action<SceneObject, Vector3>> listeners = new();

    // How often each listener is in the list: one that is there once is found from the front, where those of a
    // module that is leaving sit (they came before the module that replaces it), instead of from the back.
    private readonly Dictionary<Action<SceneObject, Vector3>, int> counts = new();

    public int Count => listeners.Count;

    public void Add(Action<SceneObject, Vector3>? listener)
    {
        if (listener is null) return;
        listeners.Add(listener);
        counts[listener] = counts.GetValueOrDefault(listener) + 1;
    }

    public void Remove(Action<SceneObject, Vector3>? listener)
    {
        if (listener is null || !counts.TryGetValue(listener, out int count)) return;
        listeners.RemoveAt(count == 1 ? listeners.IndexOf(listener) : listeners.LastIndexOf(listener));
        if (count == 1) counts.Remove(listener);
        else counts[listener] = count - 1;
    }

    public void Raise(SceneObject hit, Vector3 point)
    {
        int count = listeners.Count;
        if (count == 0) return;
        var called = ArrayPool<Action<SceneObject, Vector3>>.Shared.Rent(count);
        listeners.CopyTo(called);
        try
        {
            for (int i = 0; i < count; i++) called[i](hit, point);
        }
        finally
        {
            Array.Clear(called, 0, count);
            ArrayPool<Action<SceneObject, Vector3>>.Shared.Return(called);
        }
    }
}
