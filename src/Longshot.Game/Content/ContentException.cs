namespace Longshot.Game.Content;

/// <summary>Authored data that breaks a rule; the message names the file, the entry and the field.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
