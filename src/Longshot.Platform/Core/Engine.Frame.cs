/*
 * Drives a frame through its fixed order of phases, sharing the updater and receiver lists that
 * behaviours join when they wake. Exceptions from Update, LateUpdate, focus hooks and systems are
 * caught one by one, so a failing one does not keep the others from running. Scene loading, input,
 * routines and drawing are called without such a guard here.
 */
namespace Longshot.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds: apply a requested scene load → read
    /// input → Start → physics → UI events → Update → routines → tweens → animation → LateUpdate → render
    /// preparation and drawing → end-of-frame destruction.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(Engine));
        Time.Advance(unscaledDelta);
        Log.Pump();
        ApplyRequestedSceneLoad();

        Device.PollInput(this);
        Input.Script.Apply(this, Screen.CurrentResolution.Width, Screen.CurrentResolution.Height);
        Input.FinishFrameInput(Time.RealTime, Screen.CurrentResolution.Height);
        DispatchFocus();

        RunStartPhase();
        RunSystems(FramePhase.Physics);
        RunSystems(FramePhase.UIEvents);

        // An Update may wake behaviours, which appends to this list; the index loop tolerates that
        // where foreach would throw. A newcomer is skipped until the next frame's Start phase has
        // started it.
        for (int i = 0; i < updaters.Count; i++)
        {
            var b = updaters[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception ex) { ReportException(b, nameof(Behaviour.Update), ex); }
        }

        Routines.RunFrame();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);

        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var b = lateUpdaters[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception ex) { ReportException(b, nameof(Behaviour.LateUpdate), ex); }
        }

        RunSystems(FramePhase.PreRender);
        Device.Render(this);
        // Destruction comes after the list walks because Compact removes entries, which would
        // shift the indices of a running loop.
        RunDestruction();
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.Phase != phase) continue;
            try { s.Run(); }
            catch (Exception ex) { ReportException(s, nameof(EngineSystem.Run), ex); }
        }
    }

    private void DispatchFocus()
    {
        // Taking the change clears it, so focus lost and regained between two frames arrives as
        // one message carrying true.
        if (!Application.TakeFocusChange(out bool focused)) return;
        for (int i = 0; i < messageReceivers.Count; i++)
        {
            var b = messageReceivers[i];
            if ((b.Hooks & BehaviourHooks.Focus) == 0 || !IsReceiving(b)) continue;
            try { b.OnApplicationFocus(focused); }
            catch (Exception ex) { ReportException(b, nameof(Behaviour.OnApplicationFocus), ex); }
        }
    }
}
