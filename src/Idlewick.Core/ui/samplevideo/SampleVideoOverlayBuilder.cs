using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;

/// <summary>
/// Builds the desktop's sample video: a dark screen over everything with its title and what watching
/// it to the end gives, a countdown and a skip button, in the player's language. The player that runs it removes it when the video ends.
/// </summary>
public static class SampleVideoOverlayBuilder
{
    public const int SortingOrder = UiLayer.Video;

    public static SampleVideoPlayer Build(Scene scene, float length, Action<RewardedVideoResult>? onResult)
    {
        var canvas = Widgets.Layer(scene, SampleVideoAds.OverlayName, SortingOrder, open: true);
        var root = canvas.gameObject;
        root.AddComponent<Idlewick.Runtime.UI.Image>().color = Theme.Palette.VideoScreen;
        var lineWidth = Theme.Space.Of(112);
        Widgets.KeyLabel(root, "Title", "sample_video_title", Placement.At(Anchor.Centre, new Vector2(0f, -Theme.Space.Of(12)), new Vector2(lineWidth, Theme.Space.Of(6))), Theme.Type.Title,
            color: Theme.Palette.TextMuted);
        Widgets.KeyLabel(root, "Hint", "sample_video_hint", Placement.At(Anchor.Centre, new Vector2(0f, -Theme.Space.Of(6)), new Vector2(lineWidth, Theme.Space.Of(4))), Theme.Type.Body,
            color: Theme.Palette.TextMuted);
        var countdown = Widgets.Label(root, "Countdown", Placement.At(Anchor.Centre, new Vector2(0f, Theme.Space.Of(3)), new Vector2(lineWidth, Theme.Space.Of(11))), Theme.Type.Hero);

        var player = root.AddComponent<SampleVideoPlayer>();
        Widgets.Button(root, "Skip", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Of(5), Theme.Space.Of(5)), new Vector2(Theme.Space.Of(20), Theme.Space.Of(7))),
            "button_skip", player.Skip, Theme.Controls.Offer);
        player.Begin(length, countdown, onResult);
        return player;
    }
}
