using Idlewick.Runtime;

/// <summary>Builds the three manager windows onto their views: the list, the selection for a building's slot and the detail window.</summary>
public static class ManagerWindowsBuilder
{
    public static void Build(Scene scene)
    {
        // A card and a portrait for every manager the game ships: the pools' size is the data's.
        var managers = scene.Services.Assets.ListFolder(CharactersManager.CharactersFolder).Count;
        CharactersWindowBuilder.Build(scene, scene.FindFirstActive<CharactersView>()!, managers);
        CharacterSelectionWindowBuilder.Build(scene, scene.FindFirstActive<CharacterSelectionView>()!, managers);
        CharacterInformationWindowBuilder.Build(scene, scene.FindFirstActive<CharacterFullInformationView>()!);
    }
}
