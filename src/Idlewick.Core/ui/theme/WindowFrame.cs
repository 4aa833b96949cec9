using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>What <see cref="Widgets.Window"/> builds: the window's canvas and root, the panel to fill, its title and close button.</summary>
public sealed record WindowFrame(Canvas Canvas, SceneObject Root, SceneObject Panel, Text? Title, Button? Close);
