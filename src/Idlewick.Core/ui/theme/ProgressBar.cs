using Idlewick.Runtime.UI;

/// <summary>What <see cref="Widgets.Bar"/> builds: the fill to set the share on, and the caption over it, if asked for.</summary>
public sealed record ProgressBar(Image Fill, Text? Caption);
