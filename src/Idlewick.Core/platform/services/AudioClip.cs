namespace Idlewick.Runtime;

/// <summary>A sound by name; the host synthesises the samples of every clip it knows at start.</summary>
public sealed record AudioClip(string name);
