using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Ui;

/// <summary>What the manager window tests share: a game past the tutorial, and reading the cards and portraits a player sees.</summary>
internal static class ManagerWindowKit
{
    public const string List = "CharactersWindow/Panel/List/Content";

    public static TestGame Boot()
    {
        var game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        game.Host.RunFrames(1);
        return game;
    }

    public static string Name(int id) => LocalizationManager.instance.GetLocalizedValue("character_name_" + id);

    public static Characters Hire(int id, int points = 0)
    {
        CharactersManager.instance.AddCharacterSkillPoints(id, points);
        return CharactersManager.instance.ReturnCharacters(id)!;
    }

    /// <summary>The names on the cards of one list ("Owned" or "NotInCommand") that are shown, in order.</summary>
    public static string[] Cards(Player player, string list)
    {
        var names = new List<string>();
        var grid = player.Find($"{List}/{list}");
        foreach (var card in grid.Children)
        {
            if (!card.activeSelf) break;
            names.Add(player.TextOf($"{List}/{list}/{card.Name}/Name"));
        }
        return [.. names];
    }

    public static void OpenManagers(Player player) => player.Press("HUD/BottomBar/Slot_1/Normal");
}
