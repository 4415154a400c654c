using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

/// <summary>A value to tween, with a journal of what happened to it.</summary>
internal sealed class Box
{
    public Box(float value = 0f) => Value = value;

    public float Value;

    public List<string> Journal { get; } = new();

    /// <summary>A linear tween of <see cref="Value"/>, so that positions in time are easy to read off.</summary>
    public Tweener<float> Linear(float end, float duration) =>
        Tweening.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Every callback of the tween writes its name, prefixed, to the journal.</summary>
    public T Record<T>(T tween, string prefix = "") where T : struct, ITweenHandle => tween
        .OnStart(() => Journal.Add(prefix + "start"))
        .OnPlay(() => Journal.Add(prefix + "play"))
        .OnUpdate(() => Note(prefix + "update"))
        .OnStepComplete(() => Journal.Add(prefix + "step"))
        .OnComplete(() => Journal.Add(prefix + "complete"))
        .OnKill(() => Journal.Add(prefix + "kill"))
        .OnRewind(() => Journal.Add(prefix + "rewind"));

    /// <summary>Repeated updates are written once, so that journals read as a story.</summary>
    private void Note(string entry)
    {
        if (Journal.Count == 0 || Journal[^1] != entry) Journal.Add(entry);
    }
}
