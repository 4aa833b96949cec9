using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Builds the options window (the music and effects sliders, the three language buttons with the
/// line that says when a new language takes effect, the privacy policy page and quitting) and the
/// heads-up display's button that opens it.
/// </summary>
public static class OptionsWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(76), Theme.Space.Of(56));
    private static readonly float LabelWidth = Theme.Space.Of(22);
    private static readonly float RowHeight = Theme.Space.Of(5);
    private static readonly Vector2 LanguageSize = new(Theme.Space.Of(20), Theme.Space.Of(6));
    private static readonly Vector2 FooterSize = new(Theme.Space.Of(30), Theme.Space.Of(6.5f));

    public static OptionsView Build(Scene scene)
    {
        OptionsView? view = null;
        var frame = Widgets.Window(scene, "OptionsWindow", UiLayer.Modal, Size, "options_title", () => view!.OpenOptions(false));
        view = frame.Root.AddComponent<OptionsView>();
        view.optionsWindow = frame.Canvas;
        var panel = frame.Panel;
        var margin = Theme.Space.Wide;

        var sound = SoundManager.instance;
        var top = Theme.Space.Of(12);
        var music = VolumeRow(panel, "Music", "options_music", top);
        music.onValueChanged += _ => sound.ChangeMusicVolume(music);
        sound.SliderMusic = music;
        var effects = VolumeRow(panel, "Effects", "options_effects", top + RowHeight + Theme.Space.Small);
        effects.onValueChanged += _ => sound.ChangeEffectsVolume(effects);
        sound.SliderEffects = effects;

        var languageTop = top + 2f * (RowHeight + Theme.Space.Small) + Theme.Space.Small;
        Widgets.KeyLabel(panel, "LanguageTitle", "options_language", Placement.Across(languageTop, Theme.Space.Of(4), margin), Theme.Type.Heading, TextAlign.Left);
        var buttonsTop = languageTop + Theme.Space.Of(5);
        var languages = LocalizationManager.Languages;
        var step = LanguageSize.X + Theme.Space.Medium;
        // The buttons lie on a sunken strip, so the ones not chosen still read as buttons.
        var strip = new Vector2(languages.Count * step + Theme.Space.Small - Theme.Space.Medium, LanguageSize.Y + Theme.Space.Small);
        Widgets.Panel(panel, "Languages", Placement.At(Anchor.Top, new Vector2(0f, buttonsTop - Theme.Space.Tight), strip), Theme.Palette.Inset, Theme.Radius.Control).raycastTarget = false;
        for (var i = 0; i < languages.Count; i++)
        {
            var x = (i - (languages.Count - 1) / 2f) * step;
            LanguageButton(panel, languages[i], Placement.At(Anchor.Top, new Vector2(x, buttonsTop), LanguageSize));
        }
        view.notice = Widgets.KeyLabel(panel, "LanguageNote", "options_language_next_start", Placement.Across(buttonsTop + LanguageSize.Y + Theme.Space.Small, Theme.Space.Of(6), margin),
            Theme.Type.Caption, color: Theme.Palette.TextMuted, wrap: true);

        var footer = -Theme.Space.Large;
        var half = (FooterSize.X + Theme.Space.Medium) / 2f;
        Widgets.Button(panel, "Privacy", Placement.At(Anchor.Bottom, new Vector2(-half, footer), FooterSize), "options_privacy", view.PrivacyPolicy, Theme.Controls.Offer);
        Widgets.Button(panel, "Quit", Placement.At(Anchor.Bottom, new Vector2(half, footer), FooterSize), "options_quit", view.QuittingTheGame, Theme.Controls.Offer);
        return view;
    }

    /// <summary>
    /// The round button in the heads-up display's corner that opens the window. While the tutorial
    /// holds the interface it looks disabled, and a press is refused with the button sound.
    /// </summary>
    public static Button Button(SceneObject hud, Placement place, OptionsView view)
    {
        var button = Widgets.IconButton(hud, "Options", place, SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ButtonOptions), () =>
        {
            if (UIManager.blockUI) SoundManager.instance.PlayButtonPressEffect();
            view.OpenOptions(true);
        });
        button.gameObject.GetComponent<ControlTint>()!.available = static () => !UIManager.blockUI;
        return button;
    }

    private static Slider VolumeRow(SceneObject panel, string name, string captionKey, float top)
    {
        var margin = Theme.Space.Wide;
        var row = Widgets.Element(panel, name, Placement.Across(top, RowHeight, margin));
        Widgets.KeyLabel(row, "Caption", captionKey, Placement.At(Anchor.Left, Vector2.Zero, new Vector2(LabelWidth, RowHeight)), Theme.Type.Body, TextAlign.Left);
        // The slider's handle stands out past its ends by half its width.
        var knobRoom = Theme.Space.Medium;
        var width = Size.X - 2f * margin - LabelWidth - 2f * knobRoom;
        return Widgets.Slider(row, "Slider", Placement.At(Anchor.Right, new Vector2(-knobRoom, 0f), new Vector2(width, Theme.Space.Large)));
    }

    // Named with its language code, which the button's own component reads; the chosen language
    // (the one the next start loads) shows selected.
    private static void LanguageButton(SceneObject panel, string code, Placement place)
    {
        var button = Widgets.Button(panel, code, place, BthSwitchLang.CaptionKey(code), SoundManager.instance.PlayButtonPressEffect, Theme.Controls.Tab);
        button.gameObject.AddComponent<BthSwitchLang>();
        button.gameObject.GetComponent<ControlTint>()!.selectedWhile = () => LocalizationManager.instance.CurrentLanguage == code;
    }
}
