/*
 * Checks how SoundManager turns a volume into a mixer level, keeps the volumes in step with the
 * sliders and the save record, and plays effects. Each test loads its own game, acts through
 * SoundManager.instance and reads the result from the silent audio device, which keeps the mixer
 * parameters and the played clips.
 */
using Idlewick.Runtime.Headless;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The two volumes, the mixer's decibel scale and the one effect source.</summary>
public sealed class SoundManagerTests
{
    /// <summary>
    /// The volume is held to the range 0 to 1 and then mapped in a straight line, -80 + 80 *
    /// volume: 0.25 gives -80 + 20 = -60. Below the range, -0.5 counts as 0 and gives -80; above
    /// it, 3 counts as 1 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.25f, -60f)]
    [InlineData(0.5f, -40f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(3f, 0f)]
    public void A_volume_sets_both_mixer_levels_on_the_decibel_scale(float volume, float decibels)
    {
        using var game = new TestGame().Load();
        var sound = SoundManager.instance;

        sound.ChangeMusic(volume);
        sound.ChangeEffect(volume);

        Assert.Equal(decibels, Audio(game).Parameters[SoundManager.MusicParameter], 3);
        Assert.Equal(decibels, Audio(game).Parameters[SoundManager.SoundParameter], 3);
    }

    [Fact]
    public void Moving_a_slider_stores_the_volume_in_the_save_record_and_sets_the_mixer()
    {
        using var game = new TestGame().Load();
        var sound = SoundManager.instance;
        // One slider serves both calls, so its value must be read during each call. Moving it to
        // 0.75 afterwards must leave the music at 0.25.
        var slider = new Slider { value = 0.25f };

        sound.ChangeMusicVolume(slider);
        slider.value = 0.75f;
        sound.ChangeEffectsVolume(slider);

        Assert.Equal((0.25f, 0.75f), (sound.musicVolume, sound.effectsVolume));
        Assert.Equal((0.25f, 0.75f), (SaveManager.instance.playerSave.musicVolume, SaveManager.instance.playerSave.effectsVolume));
        Assert.Equal(-60f, Audio(game).Parameters[SoundManager.MusicParameter], 3);
        Assert.Equal(-20f, Audio(game).Parameters[SoundManager.SoundParameter], 3);
    }

    [Fact]
    public void Starting_the_sound_puts_the_stored_volumes_on_the_sliders_and_the_mixer()
    {
        using var game = new TestGame().Load();
        var sound = SoundManager.instance;
        sound.SliderMusic = new Slider();
        sound.SliderEffects = new Slider();
        // With the handlers wired, StartLoad moving the music slider to 0.5 comes back into
        // ChangeMusicVolume, which must not disturb the stored volume.
        sound.SliderMusic.onValueChanged += _ => sound.ChangeMusicVolume(sound.SliderMusic);
        sound.SliderEffects.onValueChanged += _ => sound.ChangeEffectsVolume(sound.SliderEffects);
        sound.musicVolume = 0.5f;
        // The effects slider already stands at the stored volume, so its handler does not run;
        // the mixer must follow the stored volume all the same.
        sound.effectsVolume = 0f;

        sound.StartLoad();

        Assert.Equal((0.5f, 0f), (sound.SliderMusic.value, sound.SliderEffects.value));
        Assert.Equal(-40f, Audio(game).Parameters[SoundManager.MusicParameter], 3);
        Assert.Equal(-80f, Audio(game).Parameters[SoundManager.SoundParameter], 3);
        Assert.Same(sound.music, Audio(game).Music);
    }

    [Fact]
    public void A_second_effect_replaces_the_first_on_the_one_source()
    {
        using var game = new TestGame().Load();
        var sound = SoundManager.instance;

        sound.PlayButtonPressEffect();
        sound.PlayPurchaseEffect();

        // Played keeps both clips in order, while the source and Playing hold only the later one.
        Assert.Equal(["buttonPress", "purchase"], Audio(game).Played.Select(c => c.name));
        Assert.Same(sound.purchase, sound.effectAudioSource.clip);
        Assert.Equal("purchase", Audio(game).Playing?.name);
    }

    /// <summary>
    /// The cast opens up what the silent device has recorded, and throws if the game runs on
    /// another audio device.
    /// </summary>
    private static SilentAudio Audio(TestGame game) => (SilentAudio)game.Services.Audio;
}
