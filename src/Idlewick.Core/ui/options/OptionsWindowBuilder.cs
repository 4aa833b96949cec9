using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// Builds the options window and the heads-up display's button that opens it. Three pages, chosen by
/// the tabs under the title: the general page (the music and effects sliders, the three language
/// buttons with the line that says when a new language takes effect), the game (the interface's size,
/// the number notation, full screen, the window in the background, the statistics) and the save
/// (export, import and when the game was last saved). The privacy policy page, quitting and the
/// game's version stay at the foot of all of them. The tabs' names are short enough to be drawn at
/// the caption's full size in every language, so the three read alike.
/// </summary>
public static class OptionsWindowBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(84), Theme.Space.Of(68));
    private static readonly float PageTop = Theme.Space.Of(17.5f);
    private static readonly float SettingValueWidth = Theme.Space.Of(30);
    private static readonly Vector2 TabSize = new(Theme.Space.Of(25), Theme.Space.Of(5));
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
        var margin = Theme.Space.Wide;
        var pages = Pages(frame.Panel, view);
        var panel = pages[0];

        var sound = SoundManager.instance;
        var top = 0f;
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

        GamePage(pages[1], view);
        SavePage(pages[2], view);

        panel = frame.Panel;
        var footer = -Theme.Space.Large;
        var half = (FooterSize.X + Theme.Space.Medium) / 2f;
        Widgets.Button(panel, "Privacy", Placement.At(Anchor.Bottom, new Vector2(-half, footer), FooterSize), "options_privacy", view.PrivacyPolicy, Theme.Controls.Offer);
        Widgets.Button(panel, "Quit", Placement.At(Anchor.Bottom, new Vector2(half, footer), FooterSize), "options_quit", view.QuittingTheGame, Theme.Controls.Offer);
        Widgets.Label(panel, "Version", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Tight), new Vector2(Size.X - 2f * margin, Theme.Space.Medium)), Theme.Type.Small, color: Theme.Palette.TextMuted)
            .gameObject.AddComponent<VersionText>();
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

    // The three tabs under the title and the page each shows; the first page is shown when the window is built.
    private static SceneObject[] Pages(SceneObject panel, OptionsView view)
    {
        var keys = new[] { ("General", "options_page_sound"), ("Game", "options_page_game"), ("Save", "options_page_save") };
        var pages = new SceneObject[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var page = i;
            pages[i] = Widgets.Element(panel, keys[i].Item1, Placement.Fill(0f, PageTop, 0f, Theme.Space.Of(10)));
            var x = (i - (keys.Length - 1) / 2f) * (TabSize.X + Theme.Space.Small);
            Widgets.Tab(panel, "Tab" + keys[i].Item1, Placement.At(Anchor.Top, new Vector2(x, Theme.Space.Of(10.5f)), TabSize), keys[i].Item2, () => view.ShowPage(page))
                .selectedWhile = () => view.page == page;
        }
        view.pages = pages;
        view.ShowPage(0);
        return pages;
    }

    // Each setting is a caption and a button that shows the current choice and steps to the next.
    private static void GamePage(SceneObject page, OptionsView view)
    {
        var step = RowHeight + Theme.Space.Small;
        // The scale's value stands after its two steps: [−] [+] [value]; a press on the value fits the window again.
        var stepSize = new Vector2(RowHeight);
        view.uiScaleValue = SettingRow(page, "UiScale", "options_ui_scale", 0f, view.FitToWindow, 2f * (stepSize.X + Theme.Space.Small));
        var row = view.uiScaleValue.gameObject.Parent!.Parent!;
        Widgets.Button(row, "Larger", Placement.At(Anchor.Right, new Vector2(-SettingValueWidth - Theme.Space.Small, 0f), stepSize), "options_larger", view.ScaleUp, Theme.Controls.Offer);
        Widgets.Button(row, "Smaller", Placement.At(Anchor.Right, new Vector2(-SettingValueWidth - 2f * Theme.Space.Small - stepSize.X, 0f), stepSize), "options_smaller", view.ScaleDown, Theme.Controls.Offer);
        view.notationValue = SettingRow(page, "Notation", "options_notation", step, view.CycleNotation);
        view.fullscreenValue = SettingRow(page, "Fullscreen", "options_fullscreen", 2f * step, view.ToggleFullscreen);
        view.muteValue = SettingRow(page, "MuteInBackground", "options_mute_background", 3f * step, view.ToggleMuteInBackground);
        view.frameRateValue = SettingRow(page, "BackgroundFrameRate", "options_background_rate", 4f * step, view.CycleBackgroundFrameRate);
        var margin = Theme.Space.Wide;
        Widgets.Button(page, "Statistics", Placement.At(Anchor.TopLeft, new Vector2(margin, 5f * step + Theme.Space.Small), new Vector2(Theme.Space.Of(28), Theme.Space.Of(6))), "options_statistics", view.OpenStatistics, Theme.Controls.Offer);
    }

    // The file's name to type, where it will go, export and import, what the last of them did, and the last save.
    private static void SavePage(SceneObject page, OptionsView view)
    {
        var margin = Theme.Space.Wide;
        Widgets.KeyLabel(page, "FileCaption", "options_save_file", Placement.Across(0f, Theme.Space.Of(4), margin), Theme.Type.Body, TextAlign.Left);
        var box = Widgets.Panel(page, "FileName", Placement.Across(Theme.Space.Of(4.5f), Theme.Space.Of(6), margin), Theme.Palette.Inset, Theme.Radius.Small);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = Widgets.Label(box.gameObject, "Text", Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Body, align: TextAlign.Left);
        field.text = SaveTransfer.DefaultName;
        view.fileName = field;
        view.filePath = Widgets.Label(page, "FilePath", Placement.Across(Theme.Space.Of(11), Theme.Space.Of(4), margin), Theme.Type.Small, align: TextAlign.Left, color: Theme.Palette.TextMuted);
        var buttonSize = new Vector2(Theme.Space.Of(24), Theme.Space.Of(6));
        var half = (buttonSize.X + Theme.Space.Medium) / 2f;
        Widgets.Button(page, "Export", Placement.At(Anchor.Top, new Vector2(-half, Theme.Space.Of(16)), buttonSize), "options_export", view.ExportSave, Theme.Controls.Offer);
        Widgets.Button(page, "Import", Placement.At(Anchor.Top, new Vector2(half, Theme.Space.Of(16)), buttonSize), "options_import", view.ImportSave, Theme.Controls.Offer);
        view.transferMessage = Widgets.Label(page, "Message", Placement.Across(Theme.Space.Of(23), Theme.Space.Of(8), margin), Theme.Type.Caption, color: Theme.Palette.Text, wrap: true);
        view.savedAgo = Widgets.Label(page, "SavedAgo", Placement.Across(Theme.Space.Of(32), Theme.Space.Of(4), margin), Theme.Type.Caption, color: Theme.Palette.TextMuted);
    }

    private static Text SettingRow(SceneObject page, string name, string captionKey, float top, Action onClick, float besideValue = 0f)
    {
        var margin = Theme.Space.Wide;
        var row = Widgets.Element(page, name, Placement.Across(top, RowHeight, margin));
        Widgets.KeyLabel(row, "Caption", captionKey, Placement.Fill(0f, 0f, SettingValueWidth + besideValue + Theme.Space.Small, 0f), Theme.Type.Body, TextAlign.Left);
        var button = Widgets.Button(row, "Value", Placement.At(Anchor.Right, Vector2.Zero, new Vector2(SettingValueWidth, RowHeight)), "", onClick, Theme.Controls.Offer);
        return Widgets.Label(button.gameObject, "Caption", Placement.Fill(Theme.Space.Small, 0f, Theme.Space.Small, 0f), Theme.Type.Body);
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
