using System.Globalization;
using Idlewick.Runtime;

/// <summary>Owns the save record and the save file.</summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    public PlayerSave playerSave = PlayerSave.NewGame("");

    public void StartLoad()
    {
        playerSave = PlayerSave.NewGame(Runtime.Services.Clock.Now.ToString("s", CultureInfo.InvariantCulture));
        PlayerStats.instance.playerLvl = playerSave.playerLvl;
        PlayerStats.instance.coins = playerSave.coins;
        PlayerStats.instance.diamonds = playerSave.diamonds;
    }

    public void SaveDiamond()
    {
        playerSave.diamonds = PlayerStats.instance.diamonds;
    }

    public void SaveTechnology(int[] technologyMass)
    {
    }

    public void SaveMaxIdleTimer()
    {
    }

    public void SaveBoostersSave(List<Booster> boosters)
    {
    }

    public void SaveTimeStartAds()
    {
    }

    public void AutoSave()
    {
    }
}
