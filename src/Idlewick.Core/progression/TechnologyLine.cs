using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A line of the technology window from one node to a node that follows it; its texture shows both states.</summary>
public sealed class TechnologyLine : Component
{
    public Sprite? texture;

    /// <summary>End points in the window's reference space.</summary>
    public Vector2 from;
    public Vector2 to;
    public float width = 6f;
}
