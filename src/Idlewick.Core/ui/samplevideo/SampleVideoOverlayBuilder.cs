using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Localization;

/// <summary>
/// Builds the desktop's sample video: a dark screen over everything with the placement's name, a
/// countdown and a skip button. The player that runs it removes it when the video ends.
/// </summary>
public static class SampleVideoOverlayBuilder
{
    public const int SortingOrder = UiLayer.Video;
    public const string TitleKey = "sample_video_title";
    public const string SkipKey = "sample_video_skip";

    public static SampleVideoPlayer Build(Scene scene, string placementId, float length, Action<RewardedVideoResult>? onResult)
    {
        var canvas = Widgets.Layer(scene, SampleVideoAds.OverlayName, SortingOrder, open: true);
        var root = canvas.gameObject;
        root.AddComponent<Idlewick.Runtime.UI.Image>().color = Theme.Palette.VideoScreen;
        var lineWidth = Theme.Space.Of(112);
        Widgets.Label(root, "Title", Placement.At(Anchor.Centre, new Vector2(0f, -Theme.Space.Of(8)), new Vector2(lineWidth, Theme.Space.Of(8))), Theme.Type.Title,
            LocalizationManager.instance.GetLocalizedValue(TitleKey).Replace("{0}", placementId, StringComparison.Ordinal), color: Theme.Palette.TextMuted);
        var countdown = Widgets.Label(root, "Countdown", Placement.At(Anchor.Centre, new Vector2(0f, Theme.Space.Of(3)), new Vector2(lineWidth, Theme.Space.Of(11))), Theme.Type.Hero);

        var player = root.AddComponent<SampleVideoPlayer>();
        Widgets.Button(root, "Skip", Placement.At(Anchor.TopRight, new Vector2(-Theme.Space.Of(5), Theme.Space.Of(5)), new Vector2(Theme.Space.Of(20), Theme.Space.Of(7))),
            SkipKey, player.Skip, Theme.Controls.Offer);
        player.Begin(length, countdown, onResult);
        return player;
    }
}
