namespace Longshot.Platform.Services;

/// <summary>What the ads service says a watched video is worth; the game pays its own reward instead.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
