/// <summary>The chest configuration file.</summary>
public sealed class ChestConfigList
{
    public ChestConfig[] chestConfigMass = [];
}
