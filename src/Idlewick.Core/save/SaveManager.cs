using Idlewick.Runtime;

/// <summary>
/// Owns the save file "zr.json" and the one <see cref="PlayerSave"/> held in memory. At boot it
/// finds or creates the file and hands the saved values to the managers; afterwards the managers
/// store their changes here. Every write is one snapshot of the whole game: what changes
/// continuously (coins, warehouse, buildings, boosters, the moment) is stored afresh just before
/// it. An operation that writes runs inside an <see cref="Operation"/> scope and writes once, at its
/// end. Every 30 seconds, and when the application is paused or closed, an autosave writes too. A
/// write never damages the last good save, and a save that cannot be played never stops the game:
/// it is kept aside and the backup, or else a new game, is played, and the player is told once.
/// </summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    public const string FileName = "zr.json";
    public const float AutoSaveInterval = 30f;

    public const string NoticeRecovered = "save_recovered";
    public const string NoticeReset = "save_reset";
    public const string NoticeWriteFailed = "save_write_failed";
    public const string NoticeReadOnly = "save_read_only";
    public const string NoticeWriteNoSpace = "save_write_no_space";
    public const string NoticeWriteNoPermission = "save_write_no_permission";
    public const string NoticeWriteDamaged = "save_write_damaged";

    /// <summary>Every notice the save can give, for the check that each has its text in every language.</summary>
    public static readonly string[] Notices = [NoticeRecovered, NoticeReset, NoticeWriteFailed, NoticeReadOnly, NoticeWriteNoSpace, NoticeWriteNoPermission, NoticeWriteDamaged];

    /// <summary>After this many failed writes in a row the player is told that the game cannot be saved.</summary>
    public const int FailuresBeforeNotice = 3;

    public string savePath = "";
    public PlayerSave playerSave = PlayerSave.NewGame("");
    public float autoSaveTimer = AutoSaveInterval;

    private SaveFile? _file;

    // The bytes of the file just loaded; they become the next backup only once the boot has run on them.
    private byte[]? _loadedBytes;
    private int _failedWritesInRow;
    private bool _folderWarningGiven;
    private bool _unbootedWarningGiven;
    private bool _loadStarted;
    private bool _gameLoaded;
    private int _operationDepth;
    private bool _writeWanted;
    private readonly HashSet<string> _missingArraysLogged = [];
    private readonly List<(int Index, BuildingSave Slot, Resource[] Local, Resource[] Carried)> _loadedGoods = [];

    // What the player must be told, in order: a notice waits its turn behind the one on screen, never dropped.
    private readonly List<string> _notices = [];

    /// <summary>The language key of the next thing the player must be told about the save, until it was shown.</summary>
    public string? pendingNotice => _notices.Count > 0 ? _notices[0] : null;

    /// <summary>Every notice waiting, the one on screen first.</summary>
    public IReadOnlyList<string> pendingNotices => _notices;

    /// <summary>Failed writes since the last one that succeeded.</summary>
    public int failedWritesInRow => _failedWritesInRow;

    /// <summary>Whether an operation scope is open, so a write asked for now waits for its end.</summary>
    public bool inOperation => _operationDepth > 0;

    /// <summary>Raised when a write of the whole game begins, before anything is stored for it.</summary>
    internal event Action? WholeGameWriting;

    /// <summary>Raised when a write of the whole game went through, with its moment and the bytes now in the file.</summary>
    internal event Action<DateTime, byte[]>? WholeGameWritten;

    private SaveFile File => _file ??= new SaveFile(Runtime.Services.DataFolder, FileName, Runtime.Services.Files);

    /// <summary>Created before the boot, so a record of this moment's new game is there before the file is read.</summary>
    public override int ExecutionOrder => -2000;

    /// <summary>The first notice was shown and closed; the player is not told about it again, and the next one waits no more.</summary>
    public void NoticeShown()
    {
        if (_notices.Count > 0) _notices.RemoveAt(0);
    }

    // The same notice waiting twice would tell the player the same thing twice in a row.
    private void Notify(string key)
    {
        if (!_notices.Contains(key)) _notices.Add(key);
    }

    public void StartLoad()
    {
        _loadStarted = true;
        _file = new SaveFile(Runtime.Services.DataFolder, FileName, Runtime.Services.Files);
        savePath = File.SavePath;
        var temps = new EntrySummary();
        foreach (var temp in StaleTemps.Sweep(File.Folder)) temps.Add(temp);
        if (temps.Count > 0) GameLog.Warning($"Removed {temps.Count} unfinished writes left by a game that stopped while writing: {temps}.");
        if (File.SaveExists || File.BackupExists)
        {
            playerSave = PlayerSave.NewGame(NowText());
            LoadGame();
        }
        else
        {
            SaveCreate();
            LoadGame();
        }
        // A folder that cannot be written: the game plays from memory, and the player is told that nothing will be saved.
        if (!Runtime.Services.DataFolderWritable) Notify(NoticeReadOnly);
    }

    // The new game is written at once, before anything is loaded: there is no game yet to snapshot.
    public void SaveCreate()
    {
        playerSave = PlayerSave.NewGame(NowText());
        StatisticsManager.instance.LvlUpPlayer();
        WriteRecord();
    }

    /// <summary>
    /// Opens the scope of an operation that changes what the save holds. Writes asked for inside it
    /// (<see cref="SaveGame"/> and every store that writes) wait; the end of the outermost scope
    /// writes the file once, with the whole game as it is then. Use it as
    /// <c>using (SaveManager.instance.Operation()) { ... }</c>. Scopes nest; a scope in which nothing
    /// asked for a write writes nothing.
    /// </summary>
    public SaveOperation Operation()
    {
        _operationDepth++;
        return new SaveOperation(this);
    }

    internal void EndOperation()
    {
        if (_operationDepth == 0) throw new InvalidOperationException("A save operation was ended that was not open.");
        _operationDepth--;
        if (_operationDepth == 0 && _writeWanted) WriteWholeGame();
    }

    /// <summary>
    /// Reads the file into <see cref="playerSave"/> and applies it. A file that cannot be played is
    /// moved aside and the backup is taken instead; with neither, a new game starts. When nothing was
    /// ever written (the first write of a new game failed) the record in memory is played.
    /// </summary>
    public void LoadGame()
    {
        var loaded = ReadPlayable();
        if (loaded is not null) playerSave = loaded;
        KeepLoadedGoods();
        ApplyWallet();
        ApplyMainStorage();
        ApplyVolumes();
        ApplyTimeLastLession();
        ApplyMaxIdleTimer();
        ApplyTechnology();
        ApplyQuestProgress();
        ApplyTimeLastAds();
        ApplyBoosters();
        ApplyTutorial();
        ApplyInventory();
    }

    /// <summary>
    /// Writes the whole game: at once, or at the end of the operation in progress. A failure is
    /// logged and leaves the file as it was; the next write tries afresh.
    /// </summary>
    public void SaveGame()
    {
        if (_operationDepth > 0)
        {
            _writeWanted = true;
            return;
        }
        WriteWholeGame();
    }

    /// <summary>Stores everything that changes continuously and writes the file once.</summary>
    public void AutoSave() => SaveGame();

    /// <summary>Stores the building's slot and writes the whole game (at the end of the operation in progress).</summary>
    public void SaveBuilding(Building building)
    {
        StoreBuilding(building);
        SaveGame();
    }

    private void WriteWholeGame()
    {
        _writeWanted = false;
        if (GameLoaded())
        {
            var moment = Runtime.Services.Clock.Now;
            WholeGameWriting?.Invoke();
            StoreContinuousState();
            if (WriteRecord() is { } written) WholeGameWritten?.Invoke(moment, written);
        }
        else if (!_loadStarted)
        {
            // No boot ran: the managers are driven one by one, and the record is all there is to write.
            WriteRecord();
        }
        else if (!_unbootedWarningGiven)
        {
            // A boot that stopped half-way left managers without their saved state; saving them now
            // would overwrite the player's progress with it.
            _unbootedWarningGiven = true;
            GameLog.Warning("The game is not saved: its start did not complete, and a save now would lose the player's progress.");
        }
    }

    // Coins, the warehouse, every shown building and the boosters are stored with the moment of the
    // snapshot: no file holds the warehouse of one moment beside a building of another, and a
    // process killed before its next pause does not replay the minutes played as time away.
    private void StoreContinuousState()
    {
        playerSave.coins = PlayerStats.instance.coins;
        playerSave.mainStorage = SaveCopies.Of(MainStorage.instance.storage);
        var buildings = BuildingSystem.instance;
        foreach (var building in buildings.miningBuildingList)
        {
            if (building.gameObject.activeInHierarchy) StoreBuilding(building);
        }
        foreach (var building in buildings.manufactureBuildingList)
        {
            if (building.gameObject.activeInHierarchy) StoreBuilding(building);
        }
        playerSave.boostersSave = SaveCopies.Of(BoosterSystem.instance.boostersList);
        playerSave.timeLastLession = NowText();
    }

    // Writes the record as it stands and returns the bytes written, or null when nothing was. An array
    // the record lacks is written empty, and the fault is logged once: one missing list must not stop
    // every later save.
    private byte[]? WriteRecord()
    {
        savePath = File.SavePath;
        foreach (var field in SaveArrays.FillMissing(playerSave) ?? [])
        {
            if (_missingArraysLogged.Add(field)) GameLog.Error($"The save record held no array in {field}; it is written as an empty one.");
        }
        if (!Runtime.Services.DataFolderWritable) return null;
        // The write makes the folder again; the player's other files went with it, and the log says so.
        if (!Directory.Exists(File.Folder)) GameLog.Warning($"The data folder {File.Folder} was gone (deleted while the game ran?); it is made again with this save.");
        // A record the next start would refuse is never written: the good file stays in place.
        if (SaveCheck.FindFault(playerSave) is { } fault)
        {
            WriteFailed("the record in memory is damaged: " + fault, SaveWriteFault.Damaged);
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = SaveJson.Write(playerSave);
            File.Write(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteFailed(ex.Message, SaveWriteFaults.Of(ex));
            return null;
        }
        _failedWritesInRow = 0;
        if (File.FolderFlushError != 0 && !_folderWarningGiven)
        {
            _folderWarningGiven = true;
            GameLog.Warning($"The save folder {File.Folder} could not be flushed to disk (error {File.FolderFlushError}); a power loss may undo the last save.");
        }
        return bytes;
    }

    public void SaveCharacters(Characters characters)
    {
        var slot = playerSave.charactersSaves[characters.charactersID];
        slot.charactersLvl = characters.charactersLvl;
        slot.charactersLvlProgress = characters.charactersLvlProgress;
        slot.currentSkillPoints = characters.currentSkillPoints;
        slot.lvlSkill = characters.lvlSkill;
        slot.skillLevelProgress = characters.skillLevelProgress;
        slot.currentBuildingId = characters.currentBuildingId;
    }

    public void SaveTechnology(int[] technologyMass)
    {
        playerSave.technology = technologyMass;
        SaveGame();
    }

    public void SaveMaxIdleTimer()
    {
        playerSave.maxIdleTimer = IdleSystem.instance.maxIdleTimer;
        SaveGame();
    }

    public void SaveMusicVolume(float value) => playerSave.musicVolume = value;

    public void SaveEffectsVolume(float value) => playerSave.effectsVolume = value;

    public void SaveTimeStartAds() => playerSave.timeLastADS = NowText();

    public void SaveBoostersSave(List<Booster> boosters) => playerSave.boostersSave = SaveCopies.Of(boosters);

    public void SaveTutorial(int numStep)
    {
        playerSave.numTutorialStap = numStep;
        if (numStep <= 18) return;
        playerSave.isTutorial = false;
        SaveGame();
    }

    public void SaveInventory(Item[] items) => playerSave.itemsMass = items;

    public void SaveDiamond()
    {
        playerSave.diamonds = PlayerStats.instance.diamonds;
        SaveGame();
    }

    public void SaveQuestProgress(int num, double value) => playerSave.questProgress[num] = value;

    public void SavePlayerLvl()
    {
        playerSave.playerLvl = PlayerStats.instance.playerLvl;
        SaveGame();
    }

    // Until the file is read the record is a new game of this moment, which can be written as it is.
    protected internal override void Awake() => playerSave = PlayerSave.NewGame(NowText());

    // The buildings took the loaded goods records as their own live entries; the record gets back
    // the goods as they were loaded, so a write before the first autosave is still one moment's state.
    protected internal override void Start()
    {
        // A file that passed the check but stopped the boot must never replace the good backup.
        if (_loadedBytes is { } loaded && BootCompleted()) File.Adopt(loaded);
        _loadedBytes = null;
        foreach (var (index, slot, local, carried) in _loadedGoods)
        {
            if (!ReferenceEquals(playerSave.buildingSaves[index], slot)) continue;
            slot.resourcesLocalStorage = local;
            slot.carrierStorage = carried;
        }
        _loadedGoods.Clear();
    }

    protected internal override void Update()
    {
        if (autoSaveTimer <= 0f)
        {
            if (BootCompleted()) AutoSave();
            autoSaveTimer = AutoSaveInterval;
        }
        else
        {
            autoSaveTimer -= Time.deltaTime;
        }
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused) SaveOnLeaving();
        else if (BootCompleted()) IdleSystem.instance.StartLoad();
    }

    protected internal override void OnApplicationQuit() => SaveOnLeaving();

    private void SaveOnLeaving()
    {
        if (!BootCompleted()) return;
        IdleSystem.instance.timeLastLession = Runtime.Services.Clock.Now;
        AutoSave();
    }

    /// <summary>Whether every boot step ran, so the managers hold the saved state and may be saved.</summary>
    internal static bool BootCompleted() => Scene.Current?.FindFirstActive<UpdateManager>() is { bootCompleted: true };

    // A boot that completed stays completed: asked once per write, the scene is searched only until then.
    private bool GameLoaded() => _gameLoaded || (_gameLoaded = BootCompleted());

    private static string NowText() => SaveTime.Format(Runtime.Services.Clock.Now);

    private PlayerSave? ReadPlayable()
    {
        var main = SaveReader.Read(Runtime.Services.Files, File.SavePath, Runtime.Services.Clock.Now);
        if (main.Save is not null)
        {
            Accept(main, File.SavePath);
            return main.Save;
        }
        var damaged = !main.Missing;
        if (damaged) PutAside(File.SavePath, main.Fault!);

        var backup = SaveReader.Read(Runtime.Services.Files, File.BackupPath, Runtime.Services.Clock.Now);
        if (backup.Save is not null)
        {
            GameLog.Warning($"The previous good save {File.BackupPath} is played instead.");
            Notify(NoticeRecovered);
            // The backup becomes the save again at once, so a crash before the next autosave finds it there.
            playerSave = backup.Save;
            LogClamped(backup, File.BackupPath);
            WriteRecord();
            return backup.Save;
        }
        if (!backup.Missing)
        {
            PutAside(File.BackupPath, backup.Fault!);
            damaged = true;
        }
        if (!damaged) return null;

        GameLog.Warning("No good save was left; a new game starts.");
        Notify(NoticeReset);
        SaveCreate();
        return playerSave;
    }

    // Every run of failures reaches the player once, at its threshold, with the reason of the write
    // that reached it; a write that succeeds ends the run, so the next run is told again.
    private void WriteFailed(string reason, SaveWriteFault kind)
    {
        _failedWritesInRow++;
        GameLog.Error($"The game could not be saved to {savePath} ({_failedWritesInRow} failed in a row): {reason}");
        if (_failedWritesInRow == FailuresBeforeNotice) Notify(SaveWriteFaults.NoticeKey(kind));
    }

    private void Accept(SaveRead read, string path)
    {
        _loadedBytes = read.Bytes;
        LogClamped(read, path);
    }

    private void StoreBuilding(Building building) => playerSave.buildingSaves[building.buildId] = BuildingSave.Of(building);

    private void KeepLoadedGoods()
    {
        _loadedGoods.Clear();
        for (var i = 0; i < playerSave.buildingSaves.Length; i++)
        {
            var slot = playerSave.buildingSaves[i];
            _loadedGoods.Add((i, slot, SaveCopies.Of(slot.resourcesLocalStorage), SaveCopies.Of(slot.carrierStorage)));
        }
    }

    private static void LogClamped(SaveRead read, string path)
    {
        foreach (var change in read.Clamped) GameLog.Warning($"Save {path}: {change}.");
    }

    private void PutAside(string path, string fault)
    {
        try
        {
            var moved = File.MoveAside(path, Runtime.Services.Clock.Now);
            GameLog.Error($"The save {path} cannot be played ({fault}); it was kept as {moved}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"The save {path} cannot be played ({fault}) and could not be moved aside: {ex.Message}");
        }
    }

    // One method per manager, in the order the saved values are applied; each owner extends its own.
    private void ApplyWallet()
    {
        PlayerStats.instance.playerLvl = playerSave.playerLvl;
        PlayerStats.instance.coins = playerSave.coins;
        PlayerStats.instance.diamonds = playerSave.diamonds;
    }

    private void ApplyMainStorage() => MainStorage.instance.storage = [.. SaveCopies.Of(playerSave.mainStorage)];

    private void ApplyVolumes()
    {
        SoundManager.instance.musicVolume = playerSave.musicVolume;
        SoundManager.instance.effectsVolume = playerSave.effectsVolume;
    }

    private void ApplyTimeLastLession() => IdleSystem.instance.timeLastLession = SaveTime.Parse(playerSave.timeLastLession);

    private void ApplyMaxIdleTimer() => IdleSystem.instance.maxIdleTimer = playerSave.maxIdleTimer;

    private void ApplyTechnology() => TechnologyManager.instance.technology = [.. playerSave.technology];

    // Shared, not copied: a counter the quests change is in the next written file without a store call.
    private void ApplyQuestProgress() => QuestSystem.instance.questProgress = playerSave.questProgress;

    private void ApplyTimeLastAds() => AdsBonusWindow.instance.timeLastAds = SaveTime.Parse(playerSave.timeLastADS);

    private void ApplyBoosters() => BoosterSystem.instance.boostersList = [.. SaveCopies.Of(playerSave.boostersSave)];

    private void ApplyTutorial()
    {
        TutorialSystem.numTutorialStap = playerSave.numTutorialStap;
        TutorialSystem.isTutorial = playerSave.isTutorial;
    }

    private void ApplyInventory() => Inventory.instance.itemsMass = [.. playerSave.itemsMass];
}
