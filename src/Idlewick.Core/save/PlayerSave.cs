/// <summary>The whole saved state of a game, in the order its keys are written.</summary>
public sealed class PlayerSave
{
    public const int BuildingSlots = 30;
    public const int CharacterSlots = 50;

    public int playerLvl = 1;
    public Resource[] mainStorage = [];
    public float maxIdleTimer = 7200f;
    public string timeLastLession = "";
    public string timeLastADS = "";
    public double coins = 150d;
    public float diamonds = 10f;
    public int[] technology = [];
    public double[] questProgress = [0d, 0d, 0d];
    public float musicVolume = 1f;
    public float effectsVolume = 1f;
    public BuildingSave[] buildingSaves = [];
    public CharactersSave[] charactersSaves = [];
    public Booster[] boostersSave = [];
    public bool isTutorial = true;
    public int numTutorialStap;
    public Item[] itemsMass = [];

    /// <summary>A new game: the new-game values, 30 and 50 default slots, both times set to the moment given.</summary>
    public static PlayerSave NewGame(string now) => new()
    {
        timeLastLession = now,
        timeLastADS = now,
        buildingSaves = Enumerable.Range(0, BuildingSlots).Select(BuildingSave.Default).ToArray(),
        charactersSaves = Enumerable.Range(0, CharacterSlots).Select(CharactersSave.Default).ToArray(),
    };
}
