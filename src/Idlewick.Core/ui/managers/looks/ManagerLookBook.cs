using Idlewick.Runtime;

/// <summary>The file of the managers' looks, one entry per manager, and the look of a manager by id.</summary>
public sealed class ManagerLookBook
{
    public const string AssetPath = "Looks/ManagerLooks";

    public ManagerLook[] looks = [];

    /// <summary>The look of a manager; null for an id the file does not describe.</summary>
    public ManagerLook? Of(int charactersID) => Array.Find(looks, l => l.charactersID == charactersID);

    public static ManagerLookBook Read(IDataAssets assets) => DataAssetReader.Read<ManagerLookBook>(assets, AssetPath);
}
