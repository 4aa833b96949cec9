using Idlewick.Runtime;

/// <summary>
/// Decides whether a record read from the file can be played, after the parser has accepted it.
/// Everything this program writes passes (per-slot arrays shorter than the building's slots, ids
/// that name nothing); a value the game would compute with and fail on does not: levels and counts
/// outside what the tables and the record's own types allow, coins or goods that are not finite or
/// are negative, timers outside what the game can give. The same check guards every write, so a
/// file that passes is one the game can play and write again.
/// </summary>
public static class SaveCheck
{
    public const float MinIdleTimer = 7200f;
    public const float MaxIdleTimer = 28800f;

    /// <summary>The highest parameter level whose output, load and price the building formulas still give as finite numbers.</summary>
    public const int MaxBuildingLevel = 300;

    /// <summary>Far above every manager level table; a level past its table gives no more points, one past this is damage.</summary>
    public const int MaxManagerLevel = 1000;

    public const int MaxPlayerLevel = 10000;

    /// <summary>A production slot's timer never runs longer than a day; anything longer is damage.</summary>
    public const float MaxRecipeTimer = 86400f;

    public const int MaxTutorialStep = 1000;

    /// <summary>Saved date-times outside these years are a reset device clock, not a moment the game was played.</summary>
    public const int FirstYear = 2000;
    public const int LastYear = 2200;

    /// <summary>Why the record cannot be played, or null when it can.</summary>
    public static string? FindFault(PlayerSave save)
    {
        if (!SaveTime.TryParse(save.timeLastLession, out _)) return $"timeLastLession \"{Cut(save.timeLastLession)}\" is not a date-time";
        if (!SaveTime.TryParse(save.timeLastADS, out _)) return $"timeLastADS \"{Cut(save.timeLastADS)}\" is not a date-time";
        if (save.playerLvl is < 1 or > MaxPlayerLevel) return $"playerLvl {save.playerLvl} is outside 1 to {MaxPlayerLevel}";
        if (!IsAmount(save.coins)) return "coins is not a finite number of at least 0";
        if (!IsAmount(save.diamonds)) return "diamonds is not a finite number of at least 0";
        if (!float.IsFinite(save.maxIdleTimer)) return "maxIdleTimer is not a finite number";
        if (!float.IsFinite(save.musicVolume) || !float.IsFinite(save.effectsVolume)) return "a volume is not a finite number";
        if (save.questProgress is not { Length: 3 } || !save.questProgress.All(IsAmount)) return "questProgress is not three finite numbers of at least 0";
        if (save.technology is null) return "technology is null";
        if (save.numTutorialStap is < 0 or > MaxTutorialStep) return $"numTutorialStap {save.numTutorialStap} is outside 0 to {MaxTutorialStep}";
        if (FaultOfResources(save.mainStorage, "mainStorage") is { } storage) return storage;
        if (save.buildingSaves is not { Length: PlayerSave.BuildingSlots }) return $"buildingSaves does not have {PlayerSave.BuildingSlots} entries";
        for (var i = 0; i < save.buildingSaves.Length; i++)
        {
            if (FaultOfBuilding(save.buildingSaves[i]) is { } building) return $"buildingSaves[{i}]: {building}";
        }
        if (save.charactersSaves is not { Length: PlayerSave.CharacterSlots }) return $"charactersSaves does not have {PlayerSave.CharacterSlots} entries";
        for (var i = 0; i < save.charactersSaves.Length; i++)
        {
            if (FaultOfCharacter(save.charactersSaves[i]) is { } character) return $"charactersSaves[{i}]: {character}";
        }
        if (save.boostersSave is null) return "boostersSave is null";
        foreach (var b in save.boostersSave)
        {
            if (b is null || !Enum.IsDefined(b.boosterType)) return "boostersSave holds an entry that is not a booster";
            // No purchase gives more than one booster's time or value; the timer counts down from there.
            if (!(b.timer >= 0f && b.timer <= BoosterSystem.ManufacturingGrowthSeconds)) return $"a booster's timer {b.timer} is outside 0 to {BoosterSystem.ManufacturingGrowthSeconds} seconds";
            if (!(b.valueBooster >= 0f && b.valueBooster <= 1f)) return $"a booster's value {b.valueBooster} is outside 0 to 1";
        }
        if (save.itemsMass is null || save.itemsMass.Any(item => item is null || !Enum.IsDefined(item.itemType))) return "itemsMass holds an entry that is not an item";
        if (save.itemsMass.Any(item => item.value < 0 || item.itemId < 0)) return "itemsMass holds a negative count or id";
        return null;
    }

    /// <summary>
    /// Mends what a playable record may hold and the game would not write: values with a documented
    /// range brought into it, counts above the ceiling brought to it, repeated ids kept once, manager
    /// slots and building slots that say two things made to say one, date-times of a reset clock
    /// replaced by <paramref name="now"/> and a video bonus taken later than now counted as taken now.
    /// Returns one line per kind of change, for the log.
    /// </summary>
    public static List<string> Mend(PlayerSave save, DateTime now)
    {
        var changed = new List<string>();
        save.maxIdleTimer = Clamp(save.maxIdleTimer, MinIdleTimer, MaxIdleTimer, "maxIdleTimer", changed);
        save.musicVolume = Clamp(save.musicVolume, 0f, 1f, "musicVolume", changed);
        save.effectsVolume = Clamp(save.effectsVolume, 0f, 1f, "effectsVolume", changed);
        save.timeLastLession = Dated(save.timeLastLession, now, "timeLastLession", changed);
        save.timeLastADS = Dated(save.timeLastADS, now, "timeLastADS", changed);
        save.timeLastADS = NotLater(save.timeLastADS, now, changed);
        SaveSlotMends.Mend(save, changed);
        LimitCounts(save, changed);
        save.technology = Once(save.technology, id => id, "technology", changed);
        save.boostersSave = Once(save.boostersSave, b => b.boosterType, "boostersSave", changed);
        save.itemsMass = Once(save.itemsMass, item => (item.itemType, item.itemId), "itemsMass", changed);
        return changed;
    }

    private static bool IsAmount(double value) => double.IsFinite(value) && value >= 0d;

    // A video bonus taken "later than now" was taken while the clock was ahead: counted as taken
    // now, the player waits the usual time for the next one, not until that date.
    private static string NotLater(string text, DateTime now, List<string> changed)
    {
        if (SaveTime.Parse(text) <= now) return text;
        changed.Add($"timeLastADS \"{text}\" is later than now (a clock that was ahead?); the video bonus counts as taken now");
        return SaveTime.Format(now);
    }

    // Play stops every count at the ceiling; a file above it was written by something else. Its
    // counts are brought to the ceiling, so no sum the game makes of them can pass the largest number.
    private static void LimitCounts(PlayerSave save, List<string> changed)
    {
        var limited = new EntrySummary();
        if (save.coins > CountCeiling.Value)
        {
            limited.Add("coins");
            save.coins = CountCeiling.Value;
        }
        if (save.diamonds > CountCeiling.DiamondValue)
        {
            limited.Add("diamonds");
            save.diamonds = CountCeiling.DiamondValue;
        }
        for (var i = 0; i < save.questProgress.Length; i++)
        {
            if (save.questProgress[i] <= CountCeiling.Value) continue;
            limited.Add($"questProgress[{i}]");
            save.questProgress[i] = CountCeiling.Value;
        }
        Limit(save.mainStorage, "mainStorage", limited);
        foreach (var slot in save.buildingSaves)
        {
            Limit(slot.resourcesLocalStorage, $"buildingSaves[{slot.buildingId}].resourcesLocalStorage", limited);
            Limit(slot.carrierStorage, $"buildingSaves[{slot.buildingId}].carrierStorage", limited);
        }
        if (limited.Count > 0) changed.Add($"{limited.Count} counts were above the ceiling of {CountCeiling.Value:0e0} and were brought to it ({limited})");
    }

    private static void Limit(Resource[] resources, string key, EntrySummary limited)
    {
        foreach (var r in resources)
        {
            if (r.countResource <= CountCeiling.Value) continue;
            limited.Add($"{key} {r.resourceType}");
            r.countResource = CountCeiling.Value;
        }
    }

    private static string Cut(string? text) => Idlewick.Runtime.LogText.Outside(text);

    private static float Clamp(float value, float min, float max, string key, List<string> changed)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) changed.Add($"{key} {value} was brought to {clamped}");
        return clamped;
    }

    private static string Dated(string text, DateTime now, string key, List<string> changed)
    {
        var local = SaveTime.Parse(text);
        if (local.Year is >= FirstYear and <= LastYear) return text;
        changed.Add($"{key} \"{text}\" is outside the years {FirstYear} to {LastYear} (a reset clock?) and was replaced by the current time");
        return SaveTime.Format(now);
    }

    // One pass with a set, so even a file full of repeats costs a moment and gives one line.
    private static T[] Once<T, TKey>(T[] entries, Func<T, TKey> key, string name, List<string> changed)
    {
        var seen = new HashSet<TKey>();
        var kept = new List<T>(entries.Length);
        foreach (var entry in entries)
        {
            if (seen.Add(key(entry))) kept.Add(entry);
        }
        if (kept.Count == entries.Length) return entries;
        changed.Add($"{name} repeated {entries.Length - kept.Count} ids; each is kept once");
        return [.. kept];
    }

    private static string? FaultOfBuilding(BuildingSave? slot)
    {
        if (slot is null) return "null";
        if (slot.buildingId is < 0 or >= PlayerSave.BuildingSlots) return $"buildingId {slot.buildingId} is outside 0 to {PlayerSave.BuildingSlots - 1}";
        if (slot.lvlBuildingUpgrade is not { Length: 3 }) return "lvlBuildingUpgrade does not have 3 levels";
        if (slot.lvlBuildingUpgrade.Any(l => l is < 1 or > MaxBuildingLevel)) return $"a level of lvlBuildingUpgrade is outside 1 to {MaxBuildingLevel}";
        if (slot.charactersManagerId is null || slot.recipeId is null) return "a slot array is null";
        if (slot.charactersManagerId.Any(id => id < -1)) return "charactersManagerId holds an id below -1";
        if (slot.recipeId.Any(id => id < -1)) return "recipeId holds an id below -1";
        if (slot.currentTimerRecipe is null || !slot.currentTimerRecipe.All(t => t >= 0f && t <= MaxRecipeTimer)) return $"currentTimerRecipe holds a timer outside 0 to {MaxRecipeTimer} seconds";
        if (slot.carrierTransform is not { } p || !float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(p.z)) return "carrierTransform is not a finite position";
        if (slot.vector is not (1 or -1)) return $"vector {slot.vector} is neither 1 nor -1";
        return FaultOfResources(slot.resourcesLocalStorage, "resourcesLocalStorage") ?? FaultOfResources(slot.carrierStorage, "carrierStorage");
    }

    private static string? FaultOfCharacter(CharactersSave? slot)
    {
        if (slot is null) return "null";
        if (slot.lvlSkill is not { Length: 3 } || slot.skillLevelProgress is not { Length: 3 }) return "the skill arrays do not have 3 entries";
        if (slot.charactersLvl is < 0 or > MaxManagerLevel) return $"charactersLvl {slot.charactersLvl} is outside 0 to {MaxManagerLevel}";
        if (slot.lvlSkill.Any(l => l is < 0 or > MaxManagerLevel)) return $"a skill level is outside 0 to {MaxManagerLevel}";
        if (slot.charactersLvlProgress < 0 || slot.currentSkillPoints < 0 || slot.skillLevelProgress.Any(p => p < 0)) return "a count of points is negative";
        if (slot.currentBuildingId is < -1 or >= PlayerSave.BuildingSlots) return $"currentBuildingId {slot.currentBuildingId} is outside -1 to {PlayerSave.BuildingSlots - 1}";
        return null;
    }

    private static string? FaultOfResources(Resource[]? resources, string key)
    {
        if (resources is null) return $"{key} is null";
        foreach (var r in resources)
        {
            if (r is null) return $"{key} holds null";
            if (!Enum.IsDefined(r.resourceType) || !Enum.IsDefined(r.resourceCategory)) return $"{key} holds goods of no known kind or category";
            if (!IsAmount(r.countResource)) return $"{key} holds a quantity that is not a finite number of at least 0";
            if (!float.IsFinite(r.startingPrice) || !float.IsFinite(r.pricePerLevelModifier)) return $"{key} holds a price that is not finite";
        }
        return null;
    }
}
