namespace Idlewick.Runtime.UI;

/// <summary>A named picture of an atlas; the host paints every sprite by code from its name.</summary>
public sealed record Sprite(string Atlas, string Name);
