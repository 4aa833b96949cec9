namespace Idlewick.Pacing;

/// <summary>
/// What a player does to the game, one act at a time. The greedy player decides; its hands carry the
/// act out, through the operations the buttons call or through the windows as a person would.
/// </summary>
internal interface IPlayerHands
{
    /// <summary>Collects the level whose quests are met and takes what follows it (the reward, a conversation).</summary>
    void LevelUp();

    void Research(Technology node);

    void Hire(Characters manager);

    void Appoint(Building building, int slot, Characters manager);

    /// <summary>Takes the manager out of the slot.</summary>
    void Dismiss(Building building, int slot);

    void RaiseSkill(Characters manager, int skill);

    void ChooseRecipe(ManufactureBuilding building, int slot, Recipe recipe);

    void ClearRecipe(ManufactureBuilding building, int slot);

    /// <summary>Sells <paramref name="count"/> of one kind from the warehouse (at most; a slider may round it down).</summary>
    void Sell(ResourceTypes.ResourceType kind, double count);

    /// <summary>Sells all of one kind from the building's own store.</summary>
    void SellFromBuilding(Building building, ResourceTypes.ResourceType kind);

    /// <summary>Raises one of the building's three parameters (0 output, 1 carrier load, 2 item level) by a level.</summary>
    void Upgrade(Building building, int stat);

    void BoostProduction();

    void SkipOneHour();

    void LengthenOffline();

    /// <summary>Buys and opens the cheapest chest.</summary>
    void OpenChest();

    /// <summary>Takes the video bonus when it is offered.</summary>
    void WatchVideo();

    /// <summary>Ends a round of choices: leaves the game as a player puts it down, with no window open.</summary>
    void Done();
}
