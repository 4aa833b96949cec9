using System.Globalization;
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime.Ads;

/// <summary>Runs one sample video: counts down with the frames, then reports and removes the overlay.</summary>
public sealed class SampleVideoPlayer : Component
{
    private Text? _countdown;
    private Action<RewardedVideoResult>? _onResult;
    private bool _ended;

    public float remaining { get; private set; }

    internal void Begin(float length, Text countdown, Action<RewardedVideoResult>? onResult)
    {
        remaining = length;
        _countdown = countdown;
        _onResult = onResult;
        ShowRemaining();
    }

    /// <summary>The skip button: the video ends without a reward.</summary>
    public void Skip() => End(RewardedVideoResult.Skipped);

    protected internal override void Update()
    {
        remaining -= Time.deltaTime;
        if (remaining <= 0f) End(RewardedVideoResult.Finished);
        else ShowRemaining();
    }

    // The overlay is gone before the reward is handed out, so whatever the result opens is on top.
    private void End(RewardedVideoResult result)
    {
        if (_ended) return;
        _ended = true;
        gameObject.Destroy();
        _onResult?.Invoke(result);
    }

    private void ShowRemaining()
    {
        if (_countdown is not null) _countdown.text = Math.Ceiling(remaining).ToString(CultureInfo.InvariantCulture);
    }
}
