using Idlewick.Runtime;

/// <summary>
/// Puts the windows of the progression systems (technology tree, boosters, offline time, the ad
/// bonus) into the scene and hands their elements to the managers, which are built before.
/// </summary>
public static class TechnologyBoosterWindowsBuilder
{
    public static void Build(Scene scene)
    {
        var technologies = scene.FindFirstActive<TechnologyManager>()
            ?? throw new InvalidOperationException("The managers are built before their windows.");
        if (scene.Services.Assets.LoadText(TechnologyTreeData.AssetPath) is null)
        {
            GameLog.Warning($"No technology tree at \"{TechnologyTreeData.AssetPath}\"; the tree is empty.");
        }
        else
        {
            TechnologyTreeBuilder.Build(scene, technologies);
        }
        BoosterWindowBuilder.Build(scene);
        IdleWindowBuilder.Build(scene);
        AdsBonusWindowBuilder.Build(scene);
    }
}
