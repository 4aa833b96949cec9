using Idlewick.Runtime;

/// <summary>Shows the carrier's crate while it carries goods.</summary>
public sealed class TownCarrierLook : Component
{
    public Carrier carrier = null!;
    public SceneObject crate = null!;

    protected internal override void Update() => crate.SetActive(carrier.resourcesList.Count > 0);
}
