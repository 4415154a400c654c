namespace Longshot.Game.Content.Props;

/// <summary>What a figure does while nobody shoots it.</summary>
internal enum CharacterMotion
{
    /// <summary>Walks along its path: legs and arms swing.</summary>
    Walk,

    /// <summary>Stands and looks about.</summary>
    Stand,

    /// <summary>Rolls on a skateboard, knees bent, arms out for balance.</summary>
    Glide,

    /// <summary>Holds the tree pose on a mat.</summary>
    Yoga,
}
