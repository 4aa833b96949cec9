/// <summary>The chests: unique ids, a price and rewards that can be drawn, and managers of every rarity a chest may give.</summary>
public sealed class ChestRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var list = data.Read<ChestConfigList>(ChestWindow.ChestConfigPath);
        // Read has already reported a missing or unparsable file, so this stops without a second
        // fault.
        if (list is null) return;
        var file = data.FileOf(ChestWindow.ChestConfigPath);
        // The null test covers every entry up front, because the loop below reads fields of each
        // chest unguarded.
        if (list.chestConfigMass is not { Length: > 0 } || list.chestConfigMass.Any(c => c is null))
        {
            report.Add(file, "chestConfigMass", "lists no chests, or a chest is null");
            return;
        }
        // ById holds only managers whose files could be read. If it is empty, the test for a
        // manager of each rarity is switched off below.
        var rarities = ManagerRules.ById(data).Values.Select(m => m.rarity).ToHashSet();
        var ids = new HashSet<int>();
        foreach (var chest in list.chestConfigMass)
        {
            var where = $"chest {chest.idChest}";
            if (!ids.Add(chest.idChest)) report.Add(file, where, "the id is listed twice");
            // Infinity would pass the comparison with 0, so finiteness is tested as well.
            if (!(float.IsFinite(chest.cost) && chest.cost >= 0f)) report.Add(file, where + ".cost", "is not a finite number of at least 0");
            if (chest.countRevard < 1) report.Add(file, where + ".countRevard", $"{chest.countRevard} rewards is below 1");
            // Equal bounds are a valid range: 2 to 2 passes, 3 to 2 is reported. The upper bound
            // needs no test of its own against 0.
            if (chest.minDuplicates < 0 || chest.maxDuplicates < chest.minDuplicates) report.Add(file, where + ".minDuplicates", "the duplicates are not a range from 0 up");
            if (!(float.IsFinite(chest.coinModifier) && chest.coinModifier >= 0f)) report.Add(file, where + ".coinModifier", "is not a finite number of at least 0");
            (string Key, float Chance, CharactersTyps.CharactersRarity Rarity)[] chances =
            [
                ("chanceCommon", chest.chanceCommon, CharactersTyps.CharactersRarity.common), ("chanceRare", chest.chanceRare, CharactersTyps.CharactersRarity.rare),
                ("chanceEpic", chest.chanceEpic, CharactersTyps.CharactersRarity.epic), ("chanceLegendary", chest.chanceLegendary, CharactersTyps.CharactersRarity.legendary),
            ];
            // A chance of 0 asks for no manager. With chanceEpic at 0.2 and only common and rare
            // managers, chanceEpic is reported. A chance that is negative or not finite gets just
            // the number fault, since the rarity test is its else branch.
            foreach (var (key, chance, rarity) in chances)
            {
                if (!(float.IsFinite(chance) && chance >= 0f)) report.Add(file, $"{where}.{key}", "is not a finite number of at least 0");
                else if (chance > 0f && rarities.Count > 0 && !rarities.Contains(rarity)) report.Add(file, $"{where}.{key}", $"the chest may give a {rarity} manager, and there is none");
            }
        }
    }

    /// <summary>The ids of the chests; null when they cannot be read.</summary>
    public static HashSet<int>? Ids(DesignedData data) =>
        data.Read<ChestConfigList>(ChestWindow.ChestConfigPath) is { } list ? [.. (list.chestConfigMass ?? []).Where(c => c is not null).Select(c => c.idChest)] : null;
}
