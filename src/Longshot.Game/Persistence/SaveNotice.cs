namespace Longshot.Game.Persistence;

/// <summary>A message for the player about a save file.</summary>
public sealed record SaveNotice(SaveNoticeKind Kind, string Text);
