/*
 * Pins down in which frame animation events, animated values and timed waits take effect. The host
 * runs a chosen number of fixed frames of 1/60 second, and the tests compare frame numbers or
 * element values with what that many frames should give. Most of them drive a single animated
 * panel built here; the tests of the goods pop-up and of waits load the default game instead.
 */
using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

/// <summary>Animators and waits run on the scene's frames only: a test steps them with the fixed frame.</summary>
public sealed class AnimationAndTimerTests
{
    /// <summary>
    /// The animator is made inside the build callback and handed out through a captured variable,
    /// so it can be used only after the game is built. The caller owns the returned game and must
    /// dispose it. The position (500, 300) is the resting place that the clip checks measure from.
    /// </summary>
    private static (TestGame Game, Animator Animator) AnimatedPanel()
    {
        Animator? animator = null;
        var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Chest");
            root.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(500, 300), new Vector2(200, 200), new Vector2(0.5f, 0.5f));
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<Image>();
            // The animator knows just these four clips, so any other trigger name counts as
            // unknown to it.
            animator = root.AddComponent<Animator>().With(StandardClips.ChastStart, StandardClips.ChastOpen, StandardClips.ChastPressing, StandardClips.StartDialog);
        });
        game.Load();
        return (game, animator!);
    }

    [Fact]
    public void Events_fire_once_in_the_frame_playback_reaches_their_time()
    {
        var (game, animator) = AnimatedPanel();
        using var _ = game;
        var fired = new List<(string Event, long Frame)>();
        foreach (var name in new[] { StandardClips.SoundOpenChast, StandardClips.StartCardAnimation, StandardClips.SoundPressChast })
        {
            animator.On(name, () => fired.Add((name, game.Scene.FrameCount)));
        }

        animator.SetTrigger(StandardClips.ChastOpen);
        game.Host.RunFrames(60);

        // At 1/60 s a frame: 0.15 s is frame 9 and 0.5 s is frame 30.
        Assert.Equal([(StandardClips.SoundOpenChast, 9L), (StandardClips.StartCardAnimation, 30L)], fired);
        Assert.False(animator.IsPlaying);

        fired.Clear();
        animator.SetTrigger(StandardClips.ChastPressing);
        animator.SetTrigger(StandardClips.ChastPressing);
        game.Host.RunFrames(30);
        // Frames go on counting from 60, so the sound falls in the first frame after the trigger
        // and the card event in frame 72, 12 frames or 0.2 s in. The two triggers set in the same
        // frame give one set of events, not two.
        Assert.Equal([(StandardClips.SoundPressChast, 61L), (StandardClips.StartCardAnimation, 72L)], fired);
    }

    [Fact]
    public void A_trigger_moves_its_element_along_the_clip_and_leaves_it_at_the_last_values()
    {
        var (game, animator) = AnimatedPanel();
        using var _ = game;
        var rect = animator.GetComponent<RectTransform>()!;
        var group = animator.GetComponent<CanvasGroup>()!;

        animator.SetTrigger(StandardClips.StartDialog);
        // The clip's first values apply as soon as the trigger is set, before a frame has run, so
        // the element is not seen at its resting place first.
        Assert.Equal((new Vector2(500, 300 + StandardClips.DialogSlide), 0f), (rect.anchoredPosition, group.alpha));
        game.Host.RunFrames(9);
        // Nine frames are 0.15 s and bring the slide to half its distance; the comparison allows
        // for rounding to two decimals.
        Assert.Equal(300 + StandardClips.DialogSlide / 2, rect.anchoredPosition.Y, 2);
        game.Host.RunFrames(30);
        // The 30 further frames run past the clip's end, and the element has to rest at its own
        // position, not at an offset from it.
        Assert.Equal((new Vector2(500, 300), 1f), (rect.anchoredPosition, group.alpha));

        // A clip that drops the chest and squashes it; halfway it is on its way down and larger.
        animator.SetTrigger(StandardClips.ChastStart);
        game.Host.RunFrames(10);
        Assert.InRange(rect.anchoredPosition.Y, 300 - 300, 300 - 1);
        Assert.True(rect.localScale.X > 0.8f);
        game.Host.RunFrames(40);
        Assert.Equal((new Vector2(500, 300), Vector2.One), (rect.anchoredPosition, rect.localScale));
    }

    [Fact]
    public void The_made_goods_pop_up_plays_in_the_building_window_when_a_batch_is_made_and_fades_away()
    {
        using var game = new TestGame().Load();
        var sawmill = BuildingSystem.instance.miningBuildingList[0];
        // The window is opened on the sawmill before the batch is finished, so that its timer view
        // is showing that building when the pop-up is due.
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, sawmill);
        var view = MiningBuildingUpgradeView.instance.timerView;

        game.Host.RunUntil(() => view.animCounter!.IsPlaying, 60 * 60, "a batch made by the sawmill");
        Assert.Equal([StandardClips.Play], view.animCounter!.TriggerLog);
        Assert.StartsWith("+", view.textCreateCount!.text, StringComparison.Ordinal);
        game.Host.RunFrames(20);
        // The colour's alpha carries the fade: it is still nearly opaque after 20 frames and has
        // reached 0 after 60.
        Assert.True(view.textCreateCount.color.A > 200);

        game.Host.RunFrames(40);
        Assert.Equal(0, view.textCreateCount.color.A);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_once_and_changes_nothing()
    {
        var (game, animator) = AnimatedPanel();
        using var _ = game;

        animator.SetTrigger("Wobble");
        animator.SetTrigger("Wobble");

        // The trigger is set twice, yet Single demands one warning, so a repeated mistake does not
        // fill the log.
        Assert.Single(game.Log.Warnings, l => l.Contains("\"Wobble\"", StringComparison.Ordinal));
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void A_wait_runs_after_its_seconds_of_frames_can_be_cancelled_and_stands_still_without_frames()
    {
        using var game = new TestGame().Load();
        var ran = new List<(string What, long Frame)>();
        var timers = game.Scene.Timers;

        timers.After(3f, () => ran.Add(("three seconds", game.Scene.FrameCount)));
        var cancelled = timers.After(1f, () => ran.Add(("cancelled", game.Scene.FrameCount)));
        // A wait of zero does not run inside the call; it runs in the next frame, recorded as
        // frame 1.
        timers.After(0f, () => ran.Add(("now", game.Scene.FrameCount)));
        // This one falls due at frame 30 and throws. The error must reach the log and must not
        // keep the three-second wait from running.
        timers.After(0.5f, () => throw new InvalidOperationException("a broken wait"));
        game.Host.RunFrames(30);
        // Only 30 frames, or 0.5 s, have passed, so the one-second wait is still pending and can
        // be cancelled.
        cancelled.Cancel();
        // Time that passes with no frame (the window minimised) does not count.
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Host.RunFrames(200);

        // Three seconds are 180 frames. The hour added to the clock at frame 30 must not bring the
        // wait forward.
        Assert.Equal([("now", 1L), ("three seconds", 180L)], ran);
        // Nothing may stay queued, whether a wait ran, threw or was cancelled.
        Assert.Equal(0, timers.Pending);
        Assert.Contains(game.Log.Entries, l => l.Message.Contains("a broken wait", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => timers.After(-1f, () => { }));
    }
}
