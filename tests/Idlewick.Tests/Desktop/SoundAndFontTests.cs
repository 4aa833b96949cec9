/*
 * Tests the generated sounds by their raw samples, the step from decibels to gain, and the search
 * for a font file. Sound tests call ClipSynth.Make and measure length, peak and the samples at the
 * ends, so nothing has to be played. Font tests pass a list's Add method as the warning callback
 * and check both the path found and what was reported.
 */
using Idlewick.Desktop;
using Idlewick.Desktop.Audio;

namespace Idlewick.Tests.Desktop;

/// <summary>The synthesised effects and the choice of font, which the window takes at start.</summary>
public sealed class SoundAndFontTests
{
    public static TheoryData<string> Clips => [.. ClipSynth.KnownClips];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_effect_is_audible_short_and_free_of_clicks_at_its_ends(string clip)
    {
        var samples = ClipSynth.Make(clip);

        // Between a twentieth of a second and one second. The music has its own test, as it lasts
        // eight seconds or more.
        Assert.InRange(samples.Length, ClipSynth.SampleRate / 20, ClipSynth.SampleRate);
        // Samples are widened to int first, because Math.Abs throws for the lowest value of a
        // short.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 4000, "too quiet to hear");
        Assert.True(Math.Abs((int)samples[0]) < 200 && Math.Abs((int)samples[^1]) < 200, "starts or ends with a click");
    }

    [Fact]
    public void The_music_is_a_quiet_loop_that_joins_without_a_click()
    {
        var samples = ClipSynth.Make("music");

        Assert.InRange(samples.Length / (double)ClipSynth.SampleRate, 8.0, 60.0);
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 2000, 30000);
        // In a loop the last sample is followed by the first, so the jump between these two is
        // what would be heard as a click.
        Assert.True(Math.Abs(samples[^1] - samples[0]) < 600, "the loop jumps where it starts over");
    }

    [Fact]
    public void The_effects_sound_different()
    {
        // Joined into text so that Distinct compares contents; arrays would be compared by
        // reference and always differ. The first 4000 samples of a clip must be enough to tell it
        // apart.
        var distinct = ClipSynth.KnownClips.Select(c => string.Join(',', ClipSynth.Make(c).Take(4000))).Distinct().Count();

        Assert.Equal(ClipSynth.KnownClips.Length, distinct);
    }

    /// <summary>
    /// Within the range the gain is 10^(dB / 20), so -20 gives 0.1 and -40 gives 0.01. At -80 and
    /// below it is plain silence, and above 0 it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-90f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    public void The_mixer_level_in_decibels_becomes_a_loudness(float decibels, float gain) =>
        Assert.Equal(gain, RaylibAudio.Gain(decibels), 4);

    [Fact]
    public void A_configured_font_that_exists_is_used_as_it_is()
    {
        var font = Path.Combine(Directory.CreateTempSubdirectory("idlewick-font-").FullName, "mine.ttf");
        // The font is a copy of one that the locator finds by itself, so the test needs a machine
        // with a usable font.
        File.Copy(FontLocator.Find("", _ => { })!.Path, font);
        var warnings = new List<string>();

        Assert.Equal(font, FontLocator.Find(font, warnings.Add)?.Path);
        Assert.Empty(warnings);
        Directory.Delete(Path.GetDirectoryName(font)!, recursive: true);
    }

    [Theory]
    [InlineData("/no/such/font.ttf")]
    [InlineData("/etc/hostname")]
    public void A_configured_font_that_cannot_be_used_is_reported_and_a_system_font_looked_for(string configured)
    {
        var warnings = new List<string>();

        var found = FontLocator.Find(configured, warnings.Add);

        // The result may be null where no system font exists, and the test still passes. What
        // counts is one warning that names the configured path.
        Assert.NotEqual(configured, found?.Path);
        Assert.Single(warnings);
        Assert.Contains(configured, warnings[0]);
    }
}
