using Idlewick.Runtime;
using Kind = QuestsConditions.Type;

/// <summary>
/// The quests of the current level: three conditions, their counters, the completion check and the
/// level-up with its rewards. Every other system tells it about events through one Checking…
/// operation per kind of condition.
/// </summary>
public sealed class QuestSystem : Singleton<QuestSystem>
{
    public const string QuestConfigPath = "Configs/QuestConfig";
    public const int ConditionsPerLevel = 3;

    /// <summary>The tutorial step that waits for the first level-up.</summary>
    public const int TutorialLvlUpStep = 10;

    /// <summary>The counters of the three rows; the save record's own array once the save is applied.</summary>
    public double[] questProgress = [0, 0, 0];
    /// <summary>
    /// Keeps the last loaded set when LoadQuests finds none for the level, so readers test noQuest
    /// as well as null.
    /// </summary>
    public LvlQuestInfo? currentQuest;
    public LvlQuestConditions lvlQuestConditionsSave = new();
    public QuestView? questView;
    public bool noQuest;

    // Those who only watch what the town does (the offline report, the statistics) hear it here,
    // where every system already reports it; nothing they do changes a quest.
    public event Action<Resource>? GoodsProduced;
    public event Action<Resource>? GoodsSold;
    public event Action<double>? CoinsEarned;
    public event Action<int>? TechnologyResearched;
    public event Action? ChestOpened;

    /// <summary>Reads the configuration, picks the current level's quests and shows the level-up button if they are already met.</summary>
    public void StartLoad()
    {
        questView = QuestView.instance;
        var assets = Runtime.Services.Assets;
        lvlQuestConditionsSave = DataAssetReader.Read<LvlQuestConditions>(assets, QuestConfigPath);
        // Has to precede LoadQuests: it leaves each level with exactly ConditionsPerLevel non-null
        // rows, which lets Condition index them without a check.
        QuestConfigCheck.Normalise(lvlQuestConditionsSave, assets.Describe(QuestConfigPath));
        LoadQuests();
        CheckingQuestsForCompletion();
    }

    /// <summary>
    /// Levels 1 to Length - 1 get a quest set. With 5 entries, level 4 reads entry 3, while level 5
    /// sets noQuest and hides the quest view.
    /// </summary>
    public void LoadQuests()
    {
        var lvl = PlayerStats.instance.playerLvl;
        var levels = lvlQuestConditionsSave.lvlQuestInfoMass;
        if (lvl < 1 || lvl >= levels.Length)
        {
            noQuest = true;
            UIManager.instance.QuestViewActiv(false);
            return;
        }
        currentQuest = levels[lvl - 1];
        questView?.UpdateAllCountInfoQuest();
        noQuest = false;
    }

    public void CheckingProduceAmountResource(Resource resource)
    {
        GoodsProduced?.Invoke(resource);
        foreach (var row in Rows(Kind.produceAmountResource, (int)resource.resourceType)) AddCapped(row, resource.countResource);
    }

    public void CheckingProduceAmountResourceNotBelowLevele(Resource resource)
    {
        foreach (var row in Rows(Kind.produceAmountResourceNotBelowLevel, (int)resource.resourceType))
        {
            var condition = Condition(row);
            if (PlayerStats.instance.ReturnLvlItem(resource.resourceType) < condition.minLvl) continue;
            if (questProgress[row] < condition.conditionsValue)
            {
                questProgress[row] = CountCeiling.Add(questProgress[row], resource.countResource);
                questView?.UpdateInfoQuest(row);
            }
            if (IsMet(row)) CheckingQuestsForCompletion();
            Store(row);
        }
    }

    /// <summary>
    /// Keeps no counter: IsMet reads the warehouse stock, so the call is useful only after the
    /// stock has changed. The amount carried by the resource is not used, only its type.
    /// </summary>
    public void CheckingHaveAmountResourcesMainWarehouse(Resource resource)
    {
        foreach (var row in Rows(Kind.haveAmountResourcesMainWarehouse, (int)resource.resourceType))
        {
            questView?.UpdateInfoQuest(row);
            if (IsMet(row)) CheckingQuestsForCompletion();
        }
    }

    public void CheckingHaveCoinsOnAccount()
    {
        foreach (var row in Rows(Kind.haveCoinsOnAccount))
        {
            if (IsMet(row)) CheckingQuestsForCompletion();
            questView?.UpdateInfoQuest(row);
        }
    }

    public void CheckingEarnCoins(double value)
    {
        CoinsEarned?.Invoke(value);
        foreach (var row in Rows(Kind.earnCoins)) AddCoins(row, value);
    }

    public void CheckingDoResearch(int idTechnology)
    {
        TechnologyResearched?.Invoke(idTechnology);
        foreach (var row in Rows(Kind.doResearch, idTechnology))
        {
            CheckingQuestsForCompletion();
            questView?.UpdateInfoQuest(row);
        }
    }

    public void CheckingTakeAdvantageProductionAcceleration()
    {
        foreach (var row in Rows(Kind.takeAdvantageProductionAcceleration)) OneTime(row);
    }

    public void CheckingHaveLevelProductionUpgradeAtBuilding(Building building) =>
        BuildingLevel(Kind.haveLevelProductionUpgradeAtBuilding, building);

    /// <summary>
    /// This kind reads upgrade index 2 in IsMet, while production reads index 0 and lifting
    /// capacity index 1; the three must stay paired this way.
    /// </summary>
    public void CheckingHaveLevelWorkerSpeedUpgradeAtBuilding(Building building) =>
        BuildingLevel(Kind.haveLevelLvlProdUpgradeAtBuilding, building);

    public void CheckingHaveLevelLiftingCapacityUpgradeAtBuilding(Building building) =>
        BuildingLevel(Kind.haveLevelLiftingCapacityUpgradeAtBuilding, building);

    /// <summary>
    /// Counts installations as events, so taking a manager out again does not lower the counter.
    /// </summary>
    public void CheckingInstallManagerInBuilding(int buildId)
    {
        foreach (var row in Rows(Kind.installManagerInBuilding, buildId)) AddCapped(row, 1);
    }

    public void CheckingUpgradeManager(int idManager)
    {
        foreach (var row in Rows(Kind.upgradeManagerNToLevelM, idManager))
        {
            if (IsMet(row)) CheckingQuestsForCompletion();
            questView?.UpdateInfoQuest(row);
        }
    }

    public void CheckingSellAmountOfResource(Resource resource)
    {
        GoodsSold?.Invoke(resource);
        foreach (var row in Rows(Kind.sellAmountOfResource, (int)resource.resourceType))
        {
            questProgress[row] = CountCeiling.Add(questProgress[row], resource.countResource);
            questView?.UpdateInfoQuest(row);
            if (IsMet(row)) CheckingQuestsForCompletion();
            Store(row);
        }
    }

    public void CheckingEarnCoinsOnBuilding(double value, int buildId)
    {
        foreach (var row in Rows(Kind.earnCoinsOnBuilding, buildId)) AddCoins(row, value);
    }

    public void CheckingOpenAnyRewardChest()
    {
        ChestOpened?.Invoke();
        foreach (var row in Rows(Kind.openAnyRewardChest)) OneTime(row);
    }

    /// <summary>Marks each met row and shows the level-up button when all three are met; it never hides the button.</summary>
    public void CheckingQuestsForCompletion()
    {
        if (noQuest || currentQuest is null) return;
        var all = true;
        for (var row = 0; row < ConditionsPerLevel; row++)
        {
            var met = IsMet(row);
            questView?.questInfoMass[row].ImageCompletedActiv(met);
            // The non-short-circuit form goes with a loop that visits all rows, so the marks of
            // later rows are refreshed even after an unmet one.
            all &= met;
        }
        if (all) UIManager.instance.ButtonLvlUpActiv(true);
    }

    /// <summary>The level-up button: rewards, the window, the next level and its quests, analytics and the save.</summary>
    public void PlayerLvlUp()
    {
        // One write, at the end: no file holds the rewards granted without the level raised.
        using var operation = SaveManager.instance.Operation();
        if (noQuest || currentQuest is not { } finished) return;
        // Clears the array in place rather than replacing it, because the save record shares it.
        Array.Fill(questProgress, 0);
        // Must come before LoadQuests, which replaces currentQuest, the source of the rewards. The
        // window gets the finished set from the local variable for the same reason.
        GetLevelRewards();
        LvlUpWindow.instance.OpenLvlUpWindow(true, finished);
        var stats = PlayerStats.instance;
        stats.playerLvl += 1;
        UIManager.instance.UpdatePlayerLvl();
        LoadQuests();
        questView?.UpdateQuestsDescription();
        UIManager.instance.ButtonLvlUpActiv(false);
        StatisticsManager.instance.LvlUpPlayer();
        if (TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == TutorialLvlUpStep) TutorialSystem.instance.LevelledUp();
        SaveManager.instance.SavePlayerLvl();
    }

    /// <summary>
    /// Grants diamonds and manager points only; other reward types pass through without effect.
    /// Manager points lose their fraction in the cast, so 2.9 gives 2.
    /// </summary>
    public void GetLevelRewards()
    {
        if (currentQuest is null) return;
        foreach (var revard in currentQuest.lvlUpRevards)
        {
            switch (revard.revardType)
            {
                case RevardType.Type.diamond:
                    PlayerStats.instance.ChangeDiamond(revard.revardValue);
                    StatisticsManager.instance.IncomeDiamonds("lvl_up", revard.revardValue);
                    break;
                case RevardType.Type.partsManagers:
                    CharactersManager.instance.AddCharacterSkillPoints(revard.revardId, (int)revard.revardValue);
                    break;
            }
        }
    }

    /// <summary>Whether a row's condition is met now: measured kinds read the game, the others compare the counter.</summary>
    public bool IsMet(int row)
    {
        if (noQuest || currentQuest is null) return false;
        var c = Condition(row);
        if (c.dataError) return false;
        // Targets are inclusive: a value equal to conditionsValue meets the row. Measured kinds
        // can become unmet again, for example when coins are spent, whereas counter kinds fall to
        // the IsDefined arm and compare questProgress. A new enum member without its own arm is
        // therefore treated as a counter kind, and a manager that is not found counts as level 0.
        return c.conditionsType switch
        {
            Kind.haveAmountResourcesMainWarehouse =>
                c.conditionsValue <= MainStorage.instance.ReturnCountResourceToStorage((ResourceTypes.ResourceType)c.conditionsId),
            Kind.haveCoinsOnAccount => c.conditionsValue <= PlayerStats.instance.coins,
            Kind.doResearch => TechnologyManager.instance.ReturnThereIsTechnology(c.conditionsId),
            Kind.haveLevelProductionUpgradeAtBuilding => c.conditionsValue <= BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 0),
            Kind.haveLevelLvlProdUpgradeAtBuilding => c.conditionsValue <= BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 2),
            Kind.haveLevelLiftingCapacityUpgradeAtBuilding => c.conditionsValue <= BuildingSystem.instance.ReturnLvlBuildingUpgrade(c.conditionsId, 1),
            Kind.upgradeManagerNToLevelM => c.conditionsValue <= (CharactersManager.instance.ReturnCharacters(c.conditionsId)?.charactersLvl ?? 0),
            _ when Enum.IsDefined(c.conditionsType) => c.conditionsValue <= questProgress[row],
            _ => false,
        };
    }

    /// <summary>
    /// Callers must have made sure that currentQuest is set, as Rows and IsMet do, and must pass a
    /// row from 0 to 2.
    /// </summary>
    private Conditions Condition(int row) => currentQuest!.lvlQuestConditions[row];

    // The rows of the current quest set of a kind (and id, for the kinds that name one); none while there are no quests.
    // Every production, sale and coin change asks for its rows, so the matching rows come back as a
    // bit set walked by a struct enumerator: nothing is allocated per event. The rows of each kind
    // are found once per quest set, so an event that no row is about reads one number.
    private RowSet Rows(Kind kind, int? id = null)
    {
        if (noQuest || currentQuest is not { } quest) return new RowSet(0);
        if (!ReferenceEquals(_rowsOfQuest, quest) || !ReferenceEquals(_rowsOfConditions, quest.lvlQuestConditions)) FindRowsOfKinds(quest);
        var kindIndex = (int)kind;
        var mask = (uint)kindIndex < (uint)_rowsOfKind.Length ? _rowsOfKind[kindIndex] : 0;
        if (mask == 0 || id is null) return new RowSet(mask);
        for (var row = 0; row < ConditionsPerLevel; row++)
        {
            if ((mask & (1 << row)) != 0 && Condition(row).conditionsId != id) mask &= ~(1 << row);
        }
        return new RowSet(mask);
    }

    private readonly int[] _rowsOfKind = new int[Enum.GetValues<Kind>().Length];
    private LvlQuestInfo? _rowsOfQuest;
    private Conditions[]? _rowsOfConditions;

    private void FindRowsOfKinds(LvlQuestInfo quest)
    {
        Array.Clear(_rowsOfKind);
        for (var row = 0; row < ConditionsPerLevel; row++)
        {
            var c = Condition(row);
            var kindIndex = (int)c.conditionsType;
            if (!c.dataError && (uint)kindIndex < (uint)_rowsOfKind.Length) _rowsOfKind[kindIndex] |= 1 << row;
        }
        _rowsOfQuest = quest;
        _rowsOfConditions = quest.lvlQuestConditions;
    }

    /// <summary>
    /// Works in foreach through the GetEnumerator, Current and MoveNext pattern, without the
    /// enumerable interfaces. The mask is fixed before the loop body runs, so handling one row
    /// cannot change which rows follow.
    /// </summary>
    private readonly struct RowSet(int mask)
    {
        public Enumerator GetEnumerator() => new(mask);

        public struct Enumerator(int mask)
        {
            private int _row = -1;

            public readonly int Current => _row;

            public bool MoveNext()
            {
                // Starts from -1, so the first step tests row 0; mask 5 yields row 0, skips row 1
                // and yields row 2.
                while (++_row < ConditionsPerLevel)
                {
                    if ((mask & (1 << _row)) != 0) return true;
                }
                return false;
            }
        }
    }

    private void AddCapped(int row, double amount)
    {
        var target = Condition(row).conditionsValue;
        var before = questProgress[row];
        questProgress[row] = CountCeiling.Add(questProgress[row], amount);
        if (questProgress[row] > target) questProgress[row] = target;
        // A row already at its target is told of every batch made; its text only changes with its count.
        if (questProgress[row] != before) questView?.UpdateInfoQuest(row);
        if (IsMet(row)) CheckingQuestsForCompletion();
        Store(row);
    }

    private void AddCoins(int row, double amount)
    {
        var target = Condition(row).conditionsValue;
        if (questProgress[row] + amount >= target)
        {
            questProgress[row] = target;
            CheckingQuestsForCompletion();
        }
        else
        {
            questProgress[row] = CountCeiling.Add(questProgress[row], amount);
        }
        Store(row);
        questView?.UpdateInfoQuest(row);
    }

    /// <summary>
    /// The counter acts as a flag that goes from 0 to 1 once; repeated events return early without
    /// another save. IsMet still compares it with conditionsValue, so a target of 1 is met by the
    /// first event.
    /// </summary>
    private void OneTime(int row)
    {
        if (questProgress[row] != 0) return;
        questProgress[row] = 1;
        CheckingQuestsForCompletion();
        Store(row);
        questView?.UpdateInfoQuest(row);
    }

    private void BuildingLevel(Kind kind, Building building)
    {
        foreach (var row in Rows(kind, building.buildId))
        {
            if (IsMet(row))
            {
                // Copies the target into the counter once the building has reached it. IsMet reads
                // the building's upgrade level for these kinds, so this value does not decide
                // completion.
                questProgress[row] = Condition(row).conditionsValue;
                CheckingQuestsForCompletion();
            }
            questView?.UpdateInfoQuest(row);
        }
    }

    /// <summary>
    /// Call it after the counter has changed, since it passes on the value held at that moment.
    /// </summary>
    private void Store(int row) => SaveManager.instance.SaveQuestProgress(row, questProgress[row]);
}
