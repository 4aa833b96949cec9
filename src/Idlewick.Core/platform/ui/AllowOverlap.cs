namespace Idlewick.Runtime.UI;

/// <summary>
/// Marks a control that is meant to lie over another (a badge on a button, a close button on a
/// card), so the layout check does not report the overlap. It covers the element and its children.
/// </summary>
public sealed class AllowOverlap : Component;
