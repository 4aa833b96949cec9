using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Coins that fly from the press that earned them (a sale) to the coin counter. It watches the
/// wallet: when the coins rise in the frame a press is released, a handful of coins leave the
/// pointer one after another, each on its own animator, and fade into the counter.
/// </summary>
public sealed class CoinFlight : Component
{
    public const float Seconds = 0.65f;
    private const float Stagger = 0.06f;
    private const float Scatter = 18f;

    /// <summary>Each coin: the anchor placed at the press, and the animator that carries the picture to the counter.</summary>
    public (RectTransform Anchor, Animator Animator)[] pool = [];

    /// <summary>Where the coins land: the coin counter's picture.</summary>
    public RectTransform target = null!;

    private double? _coins;

    /// <summary>How many flights have started (what a test reads).</summary>
    public int flights { get; private set; }

    protected internal override void Update()
    {
        var coins = PlayerStats.instance.coins;
        var pointer = gameObject.Scene.Pointer;
        if (_coins is { } before && coins > before && pointer.WentUp && CounterShown()) Fly(pointer.Position);
        _coins = coins;
    }

    public void Fly(Vector2 from)
    {
        flights++;
        var landing = Centre(target.GetRect());
        for (var i = 0; i < pool.Length; i++)
        {
            var (anchor, animator) = pool[i];
            var angle = MathF.Tau * i / pool.Length;
            var start = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Scatter;
            anchor.anchoredPosition = start;
            anchor.gameObject.SetActive(true);
            var leave = i * Stagger;
            animator.Play(new AnimationClip("coin")
                .Position(0f, Vector2.Zero).Position(leave, Vector2.Zero).Position(leave + Seconds, landing - start)
                .Alpha(0f, 0f).Alpha(leave, 1f).Alpha(leave + Seconds * 0.85f, 1f).Alpha(leave + Seconds, 0f)
                .Scale(0f, 0.6f).Scale(leave + Seconds * 0.3f, 1.1f).Scale(leave + Seconds, 0.7f));
        }
    }

    // Coins won in the chest window, which hides the heads-up display, have no counter to fly to.
    private bool CounterShown()
    {
        foreach (var visible in UiTree.DrawOrder(gameObject.Scene))
        {
            if (ReferenceEquals(visible.Graphic.gameObject, target.gameObject)) return visible.Alpha > 0f;
        }
        return false;
    }

    private static Vector2 Centre(System.Drawing.RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
