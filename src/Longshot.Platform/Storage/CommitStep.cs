namespace Longshot.Platform.Storage;

/// <summary>
/// A point of a <see cref="FileCommit"/>, reached just before what it names is done: its place in the commit
/// (from 0), what it does, and how many files the commit writes.
/// </summary>
public readonly record struct CommitStep(int Index, string Action, int Files);
