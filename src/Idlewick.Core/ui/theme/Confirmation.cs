using Idlewick.Runtime.UI;

/// <summary>What <see cref="Widgets.Confirmation"/> builds: enable the canvas to ask; every button closes it, Cancel and the close button declining.</summary>
public sealed record Confirmation(Canvas Canvas, Text Message, Button Confirm, Button Decline, Button Cancel);
