using Idlewick.Runtime;

/// <summary>Builds the designed town when the scene loads, ahead of the boot that prepares and loads its buildings.</summary>
public sealed class TownLoader : Component
{
    public override int ExecutionOrder => -2000;

    protected internal override void Awake() => TownBuilder.BuildFromAssets(gameObject.Scene);
}
