/*
 * Plays the chest window frame by frame and checks the reveal against its timing. OpenChast starts
 * a chest, Watch advances the game while noting sounds and card triggers with their times, and
 * AssertAt compares those times with the expected ones. Presses go through Player, so a tap during
 * the lock is ignored just as it would be in play. Times count from the start of each Watch call,
 * so a test has to add up its waits to know when the next tap will be taken.
 */
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Progression;

namespace Idlewick.Tests.Ui;

/// <summary>The chest window's reveal: what shows, when the sounds and the card's flip come, and the tap lock.</summary>
public sealed class ChestWindowTests : IDisposable
{
    private const string Scene = "ChestWindow/ChestScene/Chest/";

    /// <summary>
    /// One booted game for each test, since xUnit builds a new instance of the class for every test
    /// case and disposes it afterwards.
    /// </summary>
    private readonly ProgressionGame _game = ProgressionGame.Boot();
    private readonly Player _player;

    public ChestWindowTests() => _player = new Player(_game.Game);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cast works only with the silent audio service, whose Played list stands in for hearing
    /// the sounds.
    /// </summary>
    private SilentAudio Audio => (SilentAudio)_game.Game.Services.Audio;

    // Runs the frames one by one for the seconds given; what played, at what time after the start.
    private List<(double At, string What)> Watch(double seconds)
    {
        var seen = new List<(double, string)>();
        // Both logs keep growing for the life of the game, so only entries beyond these counts are
        // reported. Anything logged between two Watch calls, such as during a press, is not seen
        // by either.
        var played = Audio.Played.Count;
        var flips = ChestAnim.instance.cardAnimator.TriggerLog.Count;
        var host = _game.Game.Host;
        // The small tolerance keeps the last frame when rounding puts it just over the limit. At
        // 60 frames a second, 0.2 s runs 12 frames.
        for (var frame = 1; frame * host.FrameTime <= seconds + 1e-6; frame++)
        {
            host.RunFrames(1);
            var at = frame * (double)host.FrameTime;
            foreach (var clip in Audio.Played.Skip(played)) seen.Add((at, clip.name));
            foreach (var trigger in ChestAnim.instance.cardAnimator.TriggerLog.Skip(flips)) seen.Add((at, trigger));
            played = Audio.Played.Count;
            flips = ChestAnim.instance.cardAnimator.TriggerLog.Count;
        }
        return seen;
    }

    /// <summary>
    /// Requires the event exactly once, no earlier than the given time and at most 0.05 s later.
    /// For a mark at 0.35 s the tests pass 0.35 - 1/60, so about 0.333 to 0.383 s is accepted.
    /// </summary>
    private static void AssertAt(List<(double At, string What)> seen, string what, double at)
    {
        var when = Assert.Single(seen, s => s.What == what).At;
        Assert.InRange(when, at - 1e-6, at + 0.05);
    }

    [Fact]
    public void The_sounds_and_the_cards_flip_come_from_the_clips_at_their_times_and_taps_wait_two_seconds_after_each_step()
    {
        var window = ChestWindow.instance;
        window.OpenChast(2);

        var appearing = Watch(1.9);
        // The thud comes as the falling chest lands.
        AssertAt(appearing, nameof(SoundManager.startChast), 0.35 - 1 / 60.0);
        Assert.Equal([nameof(SoundManager.startChast)], appearing.Select(s => s.What));
        // At 1.9 s the lock of two seconds still holds: the tap reveals nothing and the hint stays
        // hidden.
        _player.Press("ChestWindow");
        Assert.Equal(0, window.numRevard);
        Assert.False(_player.IsVisible("ChestWindow/TapHint"));

        // Brings the total to 2.1 s, just past the lock.
        Watch(0.2);
        Assert.True(_player.IsVisible("ChestWindow/TapHint"));
        _player.Press("ChestWindow");
        Assert.Equal(1, window.numRevard);
        var opening = Watch(0.7);
        AssertAt(opening, nameof(SoundManager.openChast), 0.15 - 1 / 60.0);
        AssertAt(opening, "OpenCard", 0.5 - 1 / 60.0);
        Assert.True(_player.IsVisible("ChestWindow/Card/Face/Name"));
        Assert.True(_player.IsVisible(Scene + "Open_2/Chest"));
        Assert.Equal(SpriteCatalogue.ChestOpen(2), _player.SpriteOf(Scene + "Open_2/Chest"));
        Assert.False(_player.IsVisible(Scene + "Closed_2"));
        Assert.Equal(SpriteCatalogue.CardShirt(2), _player.SpriteOf("ChestWindow/Card/Back"));

        // With the 0.7 s above this makes 2.1 s since the last tap, so the next one is accepted.
        Watch(1.4);
        // Counted before the press, because a Watch started afterwards would miss a sound that
        // comes in the frame of the tap.
        var played = Audio.Played.Count;
        _player.Press("ChestWindow");
        // The shake's sound is at its clip's start: it comes in the frame of the tap.
        Assert.Equal([nameof(SoundManager.pressChast)], Audio.Played.Skip(played).Select(c => c.name));
        Assert.Equal(["OpenCard", "ResetCard"], ChestAnim.instance.cardAnimator.TriggerLog);
        var pressing = Watch(0.4);
        Assert.DoesNotContain(pressing, s => s.What == nameof(SoundManager.pressChast));
        AssertAt(pressing, "OpenCard", 0.2 - 1 / 60.0);

        // Closing resets the card for the next chest and gives the screen back.
        while (window.isOpen)
        {
            // Each pass outwaits the lock and then taps once, so every tap counts and the loop
            // ends when the last reward has been passed.
            Watch(2.1);
            _player.Press("ChestWindow");
        }
        Assert.Equal("ResetCard", ChestAnim.instance.cardAnimator.TriggerLog[^1]);
        Assert.True(_player.IsVisible("HUD/BottomBar/Slot_5/Normal"));
        // The recorded calls must not pile up over a whole chest: with three rewards, at most 7
        // are allowed.
        Assert.InRange(ChestAnim.instance.calls.Count, 1, 2 * window.chestRevards.Length + 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_the_objects_of_the_chest_being_opened_are_shown(int idChest)
    {
        ChestWindow.instance.OpenChast(idChest);
        // No tap has been made yet, so the open chest must be hidden for all three ids, even for
        // the one being opened.
        _game.Game.Host.RunSeconds(0.6);

        foreach (var id in new[] { 1, 2, 3 })
        {
            Assert.Equal(id == idChest, _player.IsVisible(Scene + "Closed_" + id));
            Assert.Equal(id == idChest, _player.IsVisible(Scene + "Glow_" + id));
            Assert.False(_player.IsVisible(Scene + "Open_" + id + "/Chest"));
        }
        Assert.Equal("chast_" + idChest, _player.SpriteOf(Scene + "Closed_" + idChest));
        Assert.Equal("card_shirt_" + idChest, _player.SpriteOf("ChestWindow/Deck"));
    }

    [Fact]
    public void A_manager_card_shows_the_managers_portrait_frame_and_name_and_a_coin_card_hides_the_frame()
    {
        var texts = global::Localization.LocalizationManager.instance;
        var card = ChestRevardView.instance;
        var manager = CharactersManager.instance.charactersMass[3];

        card.UpdateRevardInfo(new ChestRevard { revardType = RevardType.Type.partsManagers, idRevard = manager.charactersID, countRevard = 6 });
        // Comparing everything as one tuple shows all the differing parts in a single failure.
        // Both tuples must keep the same order.
        Assert.Equal(
            (true, "character_" + manager.charactersID, manager.charactersType.ToString(), "frame_" + manager.rarity, texts.GetLocalizedValue("character_name_" + manager.charactersID), texts.GetLocalizedValue("revard_type_managers"), "6", "skill_point"),
            (card.cardImg.activeSelf, card.imageRevard.sprite?.Name, card.imageBg.sprite?.Name, card.cardImg.GetComponent<Idlewick.Runtime.UI.Image>()!.sprite?.Name, card.nameRevard.text, card.typeRevard.text, card.countRevard.text, card.countIcon.sprite?.Name));

        card.UpdateRevardInfo(new ChestRevard { revardType = RevardType.Type.coins, countRevard = 12345 });
        Assert.Equal(
            (false, "coins_revard", "coins_revard_bg", texts.GetLocalizedValue("revard_name_coins"), texts.GetLocalizedValue("revard_type_resource"), "12345"),
            (card.cardImg.activeSelf, card.imageRevard.sprite?.Name, card.imageBg.sprite?.Name, card.nameRevard.text, card.typeRevard.text, card.countRevard.text));

        // A kind a chest never gives leaves the card as it was, but its count.
        card.UpdateRevardInfo(new ChestRevard { revardType = RevardType.Type.diamond, countRevard = 3 });
        // Relies on the coin card shown just before: the picture is still that of the coins, while
        // the count has become 3.
        Assert.Equal(("coins_revard", "3"), (card.imageRevard.sprite?.Name, card.countRevard.text));
    }

    [Fact]
    public void The_back_key_skips_the_rest_of_the_reveal_and_gives_the_screen_back()
    {
        ChestWindow.instance.OpenChast(1);
        // Half a second is well within the tap lock, so this also shows that the back key does not
        // wait for it.
        _game.Game.Host.RunSeconds(0.5);

        _game.Scene.Pointer.PressBack();
        _game.Game.Host.RunFrames(2);

        Assert.False(ChestWindow.instance.isOpen);
        Assert.False(ChestWindow.instance.canvas.enabled);
        Assert.True(_player.IsVisible("HUD/BottomBar/Slot_5/Normal"));
    }

    // The burst goes off as the lid pops and again with every later shake; the card comes up out
    // of the chest on the one axis the title stands on, its back showing first.
    [Fact]
    public void A_burst_goes_off_at_each_reveal_and_the_card_rises_out_of_the_chest_back_first()
    {
        var window = ChestWindow.instance;
        var burst = ChestAnim.instance.burst;
        window.OpenChast(2);
        Watch(2.1);
        Assert.False(burst.isPlaying);

        _player.Press("ChestWindow");
        // Times from the tap add up here: the burst plays at 0.15 s, the card's back is still
        // opaque at 0.55 s and clear at 0.95 s, and the burst is over by 1.35 s.
        Watch(0.15);
        Assert.True(burst.isPlaying);
        Watch(0.4);
        var back = _player.Find("ChestWindow/Card/Back").GetComponent<global::Idlewick.Runtime.UI.Image>()!;
        Assert.Equal(255, back.color.A);
        Watch(0.4);
        Assert.Equal(0, back.color.A);
        Watch(0.4);
        Assert.False(burst.isPlaying);

        // The horizontal middle of an object's rectangle, so that parts of different widths can be
        // compared on one axis.
        float Middle(string path)
        {
            var r = _player.Find(path).GetComponent<global::Idlewick.Runtime.UI.RectTransform>()!.GetRect();
            return r.X + r.Width / 2f;
        }
        Assert.All(new[] { "ChestWindow/Card", "ChestWindow/ChestScene", "ChestWindow/Title" }, p => Assert.Equal(640f, Middle(p), 1));

        // Makes 2.25 s since the tap, past the lock. On this second tap the burst must already be
        // playing after 0.05 s.
        Watch(0.9);
        _player.Press("ChestWindow");
        Watch(0.05);
        Assert.True(burst.isPlaying);
    }
}
