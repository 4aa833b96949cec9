/*
 * Creates the objects of the manager selection window and stores them in a CharacterSelectionView,
 * which later fills, shows and hides them. Build makes the frame, takes the portrait row from
 * Strip, Portrait and the empty places, adds the texts and skill rows, and connects the buttons to
 * the view's methods. Portraits start hidden and get a manager only when the view opens on a
 * building slot. The array lengths matter, because the view fills portraits and skill rows only up
 * to them.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the manager selection window: a strip of portraits (one for every manager, then the seven
/// empty places) that scrolls sideways, the picked manager's name, description and skills, and the
/// remove, select and info buttons.
/// </summary>
public static class CharacterSelectionWindowBuilder
{
    public static readonly Vector2 Size = new(Theme.Space.Of(110), Theme.Space.Of(65));
    private static readonly float PortraitSide = Theme.Space.Of(13);
    private static readonly float Margin = Theme.Space.Large;

    public static void Build(Scene scene, CharacterSelectionView view, int managers)
    {
        // Closing goes through OpenWindow, which ignores the request at tutorial steps 16 and 17;
        // disabling the canvas directly would let the player leave in the middle of either step.
        var frame = Widgets.Window(scene, "CharacterSelectionWindow", UiLayer.Modal, Size, "manager_selection_title", () => view.OpenWindow(false));
        view.canvas = frame.Canvas;
        var panel = frame.Panel;
        var strip = Strip(scene, panel);
        var group = strip.AddComponent<ToggleGroup>();
        view.characterSelectionBlockViewMass = Enumerable.Range(0, managers).Select(i => Portrait(strip, group, i)).ToArray();
        // The view's ShowPortraits stops at the first inactive portrait past the candidates, so
        // the active ones must form an unbroken run from index 0. Starting with all of them off
        // sets up that rule.
        foreach (var portrait in view.characterSelectionBlockViewMass) portrait.gameObject.SetActive(false);
        var empty = SpriteManager.instance.TakeSprite(SpriteCatalogue.Portrait, SpriteCatalogue.CharacterNull);
        // The view toggles the parent of the object Widgets.Slot returns, so the slot goes with
        // its picture. It shows Places minus the number of candidates: 3 candidates leave 4
        // markers, 7 or more leave none.
        view.noCharacterBg = Enumerable.Range(0, CharacterSelectionView.Places)
            .Select(j => Widgets.Slot(strip, "Empty_" + j, ManagerPictures.Square(Anchor.TopLeft, Vector2.Zero, PortraitSide), empty).gameObject.Parent!)
            .ToArray();

        // The strip begins at Of(10) and is PortraitSide plus a medium space high, so a larger
        // PortraitSide needs this moved down too, or the portraits run into the texts.
        var textTop = Theme.Space.Of(28);
        // The skill rows take the wider share: a skill's name with its level runs long in French and Russian.
        var textWidth = Theme.Space.Of(40);
        // The three margins are the left edge, the gap between the columns and the right edge:
        // rows start at 2 * Margin + textWidth and so end one Margin short of Size.X.
        var skillWidth = Size.X - 3f * Margin - textWidth;
        view.characterName = Widgets.Label(panel, "Name", Placement.At(Anchor.TopLeft, new Vector2(Margin, textTop), new Vector2(textWidth, Theme.Space.Of(5))), Theme.Type.Heading, align: TextAlign.Left, color: Theme.Palette.TextGold);
        view.characterDescription = Widgets.Label(panel, "Description", Placement.At(Anchor.TopLeft, new Vector2(Margin, textTop + Theme.Space.Of(6)), new Vector2(textWidth, Theme.Space.Of(18))),
            Theme.Type.Body, align: TextAlign.Left, color: Theme.Palette.TextMuted, wrap: true);
        view.characterDescription.verticalAlignment = TextVerticalAlign.Top;
        // Skills beyond the number of rows are not shown, as the view stops filling at the array's
        // end. The step of Of(9) against a height of Of(8) keeps neighbouring rows apart.
        view.abilityInfoViews = Enumerable.Range(0, Characters.MaxSkills)
            .Select(i => SkillRow(panel, i, new Vector2(2f * Margin + textWidth, textTop + i * Theme.Space.Of(9)), new Vector2(skillWidth, Theme.Space.Of(8))))
            .ToArray();

        var buttonSize = new Vector2(Theme.Space.Of(26), Theme.Space.Of(7));
        // Offsets run right and down from the anchor, so at the bottom right both are negative to
        // move inward; the remove button at the bottom left needs a positive X.
        var bottom = new Vector2(-Margin, -Margin);
        // Removing only clears the pick and brings back the select button. The slot is emptied and
        // saved when select is pressed, which CanPlace still allows because the slot holds a
        // manager.
        view.removeButton = Widgets.Button(panel, "Remove", Placement.At(Anchor.BottomLeft, new Vector2(Margin, -Margin), buttonSize), "button_remove", view.RemoveWorkerButton, Theme.Controls.Offer).gameObject;
        var select = Widgets.Button(panel, "Select", Placement.At(Anchor.BottomRight, bottom, buttonSize), "button_select", view.SelectCharacterButton);
        // With nobody picked for an empty slot there is nothing to appoint: the button looks disabled and refuses.
        select.gameObject.GetComponent<ControlTint>()!.available = () => view.CanPlace;
        view.characterSelectButton = select.gameObject;
        // Info takes the very same place as select, so one of them must be hidden. The
        // SwitchButtonState call has to follow both assignments, since it skips a button that is
        // still null.
        view.characterInfoButton = Widgets.Button(panel, "Info", Placement.At(Anchor.BottomRight, bottom, buttonSize), "button_info", view.FullInfoCharacterButton, Theme.Controls.Offer).gameObject;
        view.SwitchButtonState(CharacterSelectionView.SelectState);
    }

    private static SceneObject Strip(Scene scene, SceneObject panel)
    {
        var view = Widgets.Element(panel, "Portraits", Placement.Across(Theme.Space.Of(10), PortraitSide + Theme.Space.Medium, Margin));
        view.AddComponent<Image>().color = Theme.Palette.Invisible;
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.horizontal, scroll.vertical) = (true, false);
        var content = scene.CreateObject("Content", view);
        scroll.content = content.AddComponent<RectTransform>();
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.fitWidth = true;
        row.spacing = Theme.Space.Small;
        row.expandChildAcross = false;
        row.childAlignment = LayoutAlign.MiddleLeft;
        row.padding = new Padding(0f, Theme.Space.Small, 0f, Theme.Space.Small);
        // The content is returned, not the masked element around it: portraits and empty places
        // must be children of the layout group to be set out in the row.
        return content;
    }

    private static CharacterSelectionBlockView Portrait(SceneObject strip, ToggleGroup group, int index)
    {
        var place = ManagerPictures.Square(Anchor.TopLeft, Vector2.Zero, PortraitSide);
        var back = Widgets.Panel(strip, "Portrait_" + index, place, Theme.Palette.Inset, Theme.Radius.Small);
        var obj = back.gameObject;
        var block = obj.AddComponent<CharacterSelectionBlockView>();
        var inner = Placement.Fill(Theme.Space.Tight);
        block.characterBg = Widgets.Picture(obj, "Background", inner);
        block.characterPortrait = Widgets.Picture(obj, "Portrait", inner);
        // The legendary frame serves as the selection ring for every manager, whatever its own
        // rarity.
        block.selectedMark = Widgets.Icon(obj, "Selected", Placement.Fill(), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Frame(CharactersTyps.CharactersRarity.legendary))).gameObject;
        block.selectedMark.SetActive(false);
        var (badge, lvl) = ManagerPictures.Badge(obj, "Level", Placement.At(Anchor.BottomRight, new Vector2(-Theme.Space.Tight), new Vector2(Theme.Space.Of(4))));
        (block.lvlBadge, block.lvl) = (badge, lvl);
        var toggle = obj.AddComponent<Toggle>();
        toggle.group = group;
        // The handler runs for changes that notify. The view sets toggles with
        // SetIsOnWithoutNotify when it opens, so it has to switch selectedMark itself there.
        toggle.onValueChanged += block.SelectionCharacter;
        block.toggleSelection = toggle;
        return block;
    }

    private static AbilityInfoView SkillRow(SceneObject panel, int index, Vector2 position, Vector2 size)
    {
        var row = Widgets.ListRow(panel, "Skill_" + index, Placement.At(Anchor.TopLeft, position, size), index);
        var info = row.gameObject.AddComponent<AbilityInfoView>();
        // The icon starts a small space in and the captions start at icon plus a medium space,
        // which leaves the difference between the two spaces as the gap. The bonus on the right is
        // spaced the same way.
        var icon = size.Y - Theme.Space.Medium;
        info.imageAbility = Widgets.Picture(row.gameObject, "Icon", ManagerPictures.Square(Anchor.Left, new Vector2(Theme.Space.Small, 0f), icon));
        var bonus = Theme.Space.Of(11);
        info.value = Widgets.Label(row.gameObject, "Value", Placement.At(Anchor.Right, new Vector2(-Theme.Space.Small, 0f), new Vector2(bonus, icon)), Theme.Type.Heading, align: TextAlign.Right, color: Theme.Palette.TextGold);
        (info.skillName, info.effect) = SkillCaptions(row.gameObject, icon + Theme.Space.Medium, bonus + Theme.Space.Medium, size.Y);
        return info;
    }

    /// <summary>The skill's name over what it raises, between the icon and the bonus.</summary>
    public static (Text Name, Text Effect) SkillCaptions(SceneObject row, float left, float right, float height)
    {
        // Fill takes distances from the left, top, right and bottom edges. If height were 40,
        // Small 4 and Tight 2, a line would be 18: the name spans 2 to 20 and the effect 20 to 38.
        var line = (height - Theme.Space.Small) / 2f;
        var name = Widgets.Label(row, "Name", Placement.Fill(left, Theme.Space.Tight, right, height - Theme.Space.Tight - line), Theme.Type.Caption, align: TextAlign.Left, color: Theme.Palette.TextGold);
        var effect = Widgets.Label(row, "Effect", Placement.Fill(left, Theme.Space.Tight + line, right, Theme.Space.Tight), Theme.Type.Small, align: TextAlign.Left, color: Theme.Palette.TextMuted);
        name.raycastTarget = effect.raycastTarget = false;
        return (name, effect);
    }
}
