using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The level-up window's diamond block: the diamonds the level gives.</summary>
public sealed class DiamondRevardInfo : Component
{
    public Text? countRevard;

    public void UpdateInfo(string text)
    {
        if (countRevard is not null) countRevard.text = text;
    }
}
