using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A short burst of light and sparks that celebrates a moment (a level reached, a chest opened):
/// a glow that swells and fades and sparks that fly out and fall, all played by their animators.
/// None of it takes the pointer, so it never stands between the player and the next press.
/// </summary>
public sealed class Burst : Component
{
    public const string Trigger = "burst";

    public Animator glow = null!;
    public Animator[] sparks = [];

    public void Play()
    {
        glow.SetTrigger(Trigger);
        foreach (var spark in sparks) spark.SetTrigger(Trigger);
    }

    public bool isPlaying => glow.IsPlaying || sparks.Any(s => s.IsPlaying);
}
