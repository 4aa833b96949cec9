/// <summary>The main warehouse.</summary>
public sealed class MainStorage : Singleton<MainStorage>
{
    public List<Resource> storage = [];
}
