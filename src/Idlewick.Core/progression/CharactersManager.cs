/// <summary>The roster of managers and their level tables.</summary>
public sealed class CharactersManager : Singleton<CharactersManager>
{
    public List<Characters> charactersMass = [];
    public int[] skillLvlPoint = [];
    public int[] lvlPointCommon = [];
    public int[] lvlPointRare = [];
    public int[] lvlPointEpic = [];
    public int[] lvlPointLegendary = [];

    public void StartLoad()
    {
    }

    public Characters? ReturnCharacters(int id) => charactersMass.Find(c => c.charactersID == id);
}
