using Idlewick.Runtime;

/// <summary>
/// Counts what the town does, from what the systems already report to the quests, and writes the
/// count to its own file whenever the game is saved (so the two never drift far apart). A file that
/// cannot be read is logged and the count starts afresh; one that cannot be written is logged once.
/// </summary>
public sealed class TownStatisticsKeeper : Singleton<TownStatisticsKeeper>
{
    /// <summary>The counts so far; reading them brings the goods tables up to date.</summary>
    public TownStatistics statistics
    {
        get
        {
            _made?.Flush();
            _sold?.Flush();
            return _statistics;
        }
    }

    private TownStatistics _statistics = new();
    private GoodsTally? _made;
    private GoodsTally? _sold;

    private bool _writeFailureLogged;

    public string FilePath => Path.Combine(Runtime.Services.DataFolder, TownStatistics.FileName);

    /// <summary>Before the boot, whose offline replay it counts.</summary>
    public override int ExecutionOrder => -1500;

    protected internal override void Awake()
    {
        _statistics = ReadFile();
        _made = new GoodsTally(_statistics.goodsMade);
        _sold = new GoodsTally(_statistics.goodsSold);
        var quests = QuestSystem.instance;
        quests.GoodsProduced += _made.Add;
        quests.GoodsSold += _sold.Add;
        quests.CoinsEarned += coins => _statistics.coinsEarned += coins;
        quests.TechnologyResearched += _ => _statistics.technologiesResearched++;
        quests.ChestOpened += () => _statistics.chestsOpened++;
        IdleSystem.instance.AbsenceReplayed += seconds =>
        {
            if (AbsenceText.IsAbsence(seconds)) _statistics.longestAbsence = Math.Max(_statistics.longestAbsence, seconds);
        };
        SaveManager.instance.WholeGameWriting += Write;
    }

    protected internal override void Update()
    {
        if (SaveManager.BootCompleted()) _statistics.secondsPlayed += Time.deltaTime;
    }

    /// <summary>Writes the count now; the save's every write calls it.</summary>
    public void Write()
    {
        var services = Runtime.Services;
        if (!services.DataFolderWritable) return;
        try
        {
            services.Files.Replace(FilePath, statistics.Write());
            _writeFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureLogged) GameLog.Warning($"The statistics could not be written to {LogText.Outside(FilePath)}: {ex.Message}");
            _writeFailureLogged = true;
        }
    }

    private TownStatistics ReadFile()
    {
        var read = Runtime.Services.Files.Read(FilePath, FileLimits.Preferences);
        if (read.Missing) return new TownStatistics();
        string? fault = "it " + read.Problem;
        if (read.Bytes is { } bytes && TownStatistics.Read(FileRead.WithoutBom(bytes), out fault) is { } statistics) return statistics;
        GameLog.Warning($"The statistics in {LogText.Outside(FilePath)} could not be read and start afresh: {fault}");
        return new TownStatistics();
    }
}
