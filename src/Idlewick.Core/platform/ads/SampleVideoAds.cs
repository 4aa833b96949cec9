using System.Numerics;
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime.Ads;

/// <summary>
/// The desktop advertising client: there is no ad network on the desktop, so a "video" is a short
/// in-game overlay with a countdown and a skip button, drawn like any other window. Watching it to
/// the end reports finished, the skip button skipped.
/// </summary>
public sealed class SampleVideoAds(float lengthSeconds = 5f) : IRewardedVideoService
{
    public const string OverlayName = "SampleVideo";

    private SampleVideoPlayer? _playing;

    public float LengthSeconds { get; } = lengthSeconds;

    public string? GameId { get; private set; }

    public bool IsSupported => true;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        GameLog.Info($"Sample videos ready for game {LogText.Outside(gameId)}{(testMode ? " (test mode)" : "")}.");
    }

    public bool IsReady(string placementId) => GameId is not null && !IsPlaying;

    public bool IsPlaying => _playing is { gameObject.IsDestroyed: false };

    public void Show(string placementId, Action<RewardedVideoResult>? onResult)
    {
        var scene = Scene.Current;
        if (scene is null || IsPlaying)
        {
            onResult?.Invoke(RewardedVideoResult.Failed);
            return;
        }
        _playing = BuildOverlay(scene, placementId, onResult);
    }

    private SampleVideoPlayer BuildOverlay(Scene scene, string placementId, Action<RewardedVideoResult>? onResult)
    {
        var root = scene.CreateObject(OverlayName);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().sortingOrder = 10_000;
        var backdrop = root.AddComponent<Image>();
        backdrop.color = new Rgba(8, 8, 14, 235);

        var title = Label(scene, root, "Title", "Sample video: " + placementId, new Vector2(0f, -60f), 40f);
        title.color = new Rgba(230, 230, 240);
        var countdown = Label(scene, root, "Countdown", "", new Vector2(0f, 20f), 72f);

        var skip = scene.CreateObject("Skip", root);
        skip.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(160f, 56f));
        var skipImage = skip.AddComponent<Image>();
        skipImage.color = new Rgba(70, 70, 90);
        skipImage.cornerRadius = 12f;
        var skipButton = skip.AddComponent<Button>();
        Label(scene, skip, "Label", "Skip", Vector2.Zero, 28f);

        var player = root.AddComponent<SampleVideoPlayer>();
        player.Begin(LengthSeconds, countdown, onResult);
        skipButton.onClick += player.Skip;
        return player;
    }

    private static Text Label(Scene scene, SceneObject parent, string name, string text, Vector2 position, float size)
    {
        var obj = scene.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        if (parent.Name == OverlayName) rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(900f, 90f));
        else rect.Stretch();
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        return label;
    }
}
