using Idlewick.Runtime.UI;

/// <summary>A line of the technology window from one node to a node that follows it; its texture shows both states.</summary>
public sealed class TechnologyLine : LineElement;
