/*
 * Forwards a player's acts to the wrapped hands and books what they changed in the run's record.
 * Acts go through Watch, which compares the diamonds before and after and then looks for anything
 * new; the two sales go through Sale, which wraps Watch and also books the coins. Both read the
 * shared PlayerStats, so a change counts only if it happens before the wrapped call returns.
 */
using Idlewick.Pacing;

namespace Idlewick.Simulation.Play;

/// <summary>
/// The headless hands, watched: after each act the run's record notes the coins it brought, the
/// diamonds it gave or took, and anything new it obtained.
/// </summary>
internal sealed class RecordingHands(IPlayerHands hands, SimulatedGame game) : IPlayerHands
{
    public void LevelUp() => Watch(hands.LevelUp);

    public void Research(Technology node) => Watch(() => hands.Research(node));

    public void Hire(Characters manager) => Watch(() => hands.Hire(manager));

    public void Appoint(Building building, int slot, Characters manager) => Watch(() => hands.Appoint(building, slot, manager));

    public void Dismiss(Building building, int slot) => Watch(() => hands.Dismiss(building, slot));

    public void RaiseSkill(Characters manager, int skill) => Watch(() => hands.RaiseSkill(manager, skill));

    public void ChooseRecipe(ManufactureBuilding building, int slot, Recipe recipe) => Watch(() => hands.ChooseRecipe(building, slot, recipe));

    public void ClearRecipe(ManufactureBuilding building, int slot) => Watch(() => hands.ClearRecipe(building, slot));

    public void Sell(ResourceTypes.ResourceType kind, double count) => Sale(() => hands.Sell(kind, count));

    public void SellFromBuilding(Building building, ResourceTypes.ResourceType kind) => Sale(() => hands.SellFromBuilding(building, kind));

    public void Upgrade(Building building, int stat) => Watch(() => hands.Upgrade(building, stat));

    public void BoostProduction() => Watch(hands.BoostProduction);

    public void SkipOneHour() => Watch(hands.SkipOneHour);

    public void LengthenOffline() => Watch(hands.LengthenOffline);

    public void OpenChest() => Watch(hands.OpenChest);

    public void WatchVideo() => Watch(hands.WatchVideo);

    /// <summary>
    /// Bypasses Watch, so a diamond change made in this call is not booked.
    /// </summary>
    public void Done() => hands.Done();

    /// <summary>
    /// Only sales feed Earned; coins that another act brings raise the wallet alone.
    /// </summary>
    private void Sale(Action act)
    {
        var before = PlayerStats.instance.coins;
        Watch(act);
        game.Record.Earned += PlayerStats.instance.coins - before;
    }

    private void Watch(Action act)
    {
        var diamonds = PlayerStats.instance.diamonds;
        act();
        // Books the net change: 50 diamonds falling to 45 passes -5, which adds 5 to DiamondsOut.
        game.Record.Diamonds(PlayerStats.instance.diamonds - diamonds);
        // Looking right after the act stamps a new level or manager with this moment, not with the
        // next passing of time.
        game.Record.Observe(game);
    }
}
