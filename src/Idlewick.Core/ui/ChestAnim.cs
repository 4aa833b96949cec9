/// <summary>The chest scene's animations; the calls it got, in order, drive the animators.</summary>
public sealed class ChestAnim : Singleton<ChestAnim>
{
    public List<string> calls { get; } = [];

    public int shownChest { get; private set; } = -1;

    public void AppearanceOfChest(int idChest)
    {
        shownChest = idChest;
        calls.Add("ChastStart");
    }

    public void ChastOpen() => calls.Add("ChastOpen");

    public void ChastPressing() => calls.Add("ChastPressing");

    public void ResetCard() => calls.Add("ResetCard");
}
