namespace Idlewick.Runtime.Headless;

/// <summary>
/// Runs a scene without a window: fixed frame time, a fake clock that follows the frames, and a
/// seeded random source, so every run with the same inputs gives the same game.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(Scene scene, FakeClock clock, float frameTime = DefaultFrameTime)
    {
        Scene = scene;
        Clock = clock;
        FrameTime = frameTime;
    }

    public Scene Scene { get; }

    public FakeClock Clock { get; }

    public float FrameTime { get; }

    public HeadlessHost Load()
    {
        Scene.Load();
        return this;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; fails with a message after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            Step();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Not reached within {maxFrames} frames: {what}");
    }

    /// <summary>Simulated seconds of play, in whole frames.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime));

    private void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        Scene.Frame(FrameTime);
    }
}
