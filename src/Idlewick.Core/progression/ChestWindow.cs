/// <summary>Opening chests: the configuration, the draw and the reveal.</summary>
public sealed class ChestWindow : Singleton<ChestWindow>
{
    public void StartLoad()
    {
    }
}
