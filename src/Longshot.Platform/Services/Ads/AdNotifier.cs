using System.Collections.Concurrent;

namespace Longshot.Platform.Services;

/// <summary>
/// Delivers an ads service's notifications on a thread of its own, as a phone service does. The caller waits
/// until the listeners have returned, so that a run at a fixed frame step replays the same way; listeners are
/// expected to note the notification and return at once.
/// </summary>
internal sealed class AdNotifier : IDisposable
{
    private static readonly TimeSpan DeliveryLimit = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;

    public AdNotifier()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "Ads notifications" };
        thread.Start();
    }

    /// <summary>Runs <paramref name="notification"/> on the notification thread and waits for it.</summary>
    public void Deliver(string name, Action notification)
    {
        if (queue.IsAddingCompleted) return;
        var done = new ManualResetEventSlim();
        queue.Add(() =>
        {
            try { notification(); }
            catch (Exception ex) { Log.Error($"Ads: a listener of {name} failed: {ex.Message}"); }
            finally { done.Set(); }
        });
        if (!done.Wait(DeliveryLimit)) Log.Error($"Ads: the listeners of {name} did not return within {DeliveryLimit.TotalSeconds:0} s.");
    }

    private void Run()
    {
        foreach (var notification in queue.GetConsumingEnumerable()) notification();
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join(DeliveryLimit);
    }
}
