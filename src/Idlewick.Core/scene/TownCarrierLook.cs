using Idlewick.Runtime;
using Idlewick.Runtime.Navigation;

/// <summary>Shows the carrier's crate while it carries goods and turns the figure the way it walks.</summary>
public sealed class TownCarrierLook : Component
{
    public Carrier carrier = null!;
    public NavAgent agent = null!;
    public SceneObject crate = null!;

    protected internal override void Update()
    {
        crate.SetActive(carrier.resourcesList.Count > 0);
        transform.yaw = agent.heading;
    }
}
