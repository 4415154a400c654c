namespace Longshot.Platform.Services;

/// <summary>One property of an event: a text (possibly none) or a whole number.</summary>
public readonly record struct AnalyticsProperty(string Key, string? Text, int Number, bool IsNumber);
