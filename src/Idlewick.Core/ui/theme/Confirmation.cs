using Idlewick.Runtime.UI;

/// <summary>What <see cref="Widgets.Confirmation"/> builds: open it by enabling the canvas after setting the message.</summary>
public sealed record Confirmation(Canvas Canvas, Text Message, Button Confirm, Button Decline);
