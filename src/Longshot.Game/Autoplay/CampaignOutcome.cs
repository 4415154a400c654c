namespace Longshot.Game.Autoplay;

/// <summary>How the bot played one level: won or not, the module it was played in, the shots fired and the frames it took.</summary>
public readonly record struct CampaignOutcome(int LevelId, string Module, bool Won, int Shots, int Frames);
