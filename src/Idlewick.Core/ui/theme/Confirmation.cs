using Idlewick.Runtime.UI;

/// <summary>What <see cref="Widgets.Confirmation"/> builds: enable the canvas to ask; both buttons close it.</summary>
public sealed record Confirmation(Canvas Canvas, Text Message, Button Confirm, Button Decline);
