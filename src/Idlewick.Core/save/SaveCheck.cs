/// <summary>
/// Decides whether a record read from the file can be played, after the parser has accepted it.
/// Everything this program writes passes (per-slot arrays shorter than the building's slots, ids
/// that name nothing); a fault that would break the boot or every later write does not.
/// </summary>
public static class SaveCheck
{
    public const float MinIdleTimer = 7200f;
    public const float MaxIdleTimer = 28800f;

    /// <summary>Why the record cannot be played, or null when it can.</summary>
    public static string? FindFault(PlayerSave save)
    {
        if (!SaveTime.TryParse(save.timeLastLession, out _)) return $"timeLastLession \"{save.timeLastLession}\" is not a date-time";
        if (!SaveTime.TryParse(save.timeLastADS, out _)) return $"timeLastADS \"{save.timeLastADS}\" is not a date-time";
        if (!double.IsFinite(save.coins)) return "coins is not a finite number";
        if (!float.IsFinite(save.diamonds)) return "diamonds is not a finite number";
        if (!float.IsFinite(save.maxIdleTimer)) return "maxIdleTimer is not a finite number";
        if (!float.IsFinite(save.musicVolume) || !float.IsFinite(save.effectsVolume)) return "a volume is not a finite number";
        if (save.questProgress is not { Length: 3 } || !save.questProgress.All(double.IsFinite)) return "questProgress is not three finite numbers";
        if (save.technology is null) return "technology is null";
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
        if (save.boostersSave is null || save.boostersSave.Any(b => b is null || !Enum.IsDefined(b.boosterType) || !float.IsFinite(b.timer) || !float.IsFinite(b.valueBooster)))
        {
            return "boostersSave holds an entry that is not a booster";
        }
        if (save.itemsMass is null || save.itemsMass.Any(item => item is null || !Enum.IsDefined(item.itemType))) return "itemsMass holds an entry that is not an item";
        return null;
    }

    /// <summary>Brings values with a documented range into it; returns what was changed, for the log.</summary>
    public static List<string> ClampRanges(PlayerSave save)
    {
        var changed = new List<string>();
        save.maxIdleTimer = Clamp(save.maxIdleTimer, MinIdleTimer, MaxIdleTimer, "maxIdleTimer", changed);
        save.musicVolume = Clamp(save.musicVolume, 0f, 1f, "musicVolume", changed);
        save.effectsVolume = Clamp(save.effectsVolume, 0f, 1f, "effectsVolume", changed);
        return changed;
    }

    private static float Clamp(float value, float min, float max, string key, List<string> changed)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) changed.Add($"{key} {value} was brought to {clamped}");
        return clamped;
    }

    private static string? FaultOfBuilding(BuildingSave? slot)
    {
        if (slot is null) return "null";
        if (slot.lvlBuildingUpgrade is not { Length: 3 }) return "lvlBuildingUpgrade does not have 3 levels";
        if (slot.charactersManagerId is null || slot.recipeId is null) return "a slot array is null";
        if (slot.currentTimerRecipe is null || !slot.currentTimerRecipe.All(float.IsFinite)) return "currentTimerRecipe is not finite numbers";
        if (slot.carrierTransform is not { } p || !float.IsFinite(p.x) || !float.IsFinite(p.y) || !float.IsFinite(p.z)) return "carrierTransform is not a finite position";
        return FaultOfResources(slot.resourcesLocalStorage, "resourcesLocalStorage") ?? FaultOfResources(slot.carrierStorage, "carrierStorage");
    }

    private static string? FaultOfCharacter(CharactersSave? slot)
    {
        if (slot is null) return "null";
        if (slot.lvlSkill is not { Length: 3 } || slot.skillLevelProgress is not { Length: 3 }) return "the skill arrays do not have 3 entries";
        return null;
    }

    private static string? FaultOfResources(Resource[]? resources, string key)
    {
        if (resources is null) return $"{key} is null";
        foreach (var r in resources)
        {
            if (r is null) return $"{key} holds null";
            if (!Enum.IsDefined(r.resourceType) || !Enum.IsDefined(r.resourceCategory)) return $"{key} holds goods of no known kind or category";
            if (!double.IsFinite(r.countResource) || !float.IsFinite(r.startingPrice) || !float.IsFinite(r.pricePerLevelModifier))
            {
                return $"{key} holds a quantity or price that is not finite";
            }
        }
        return null;
    }
}
