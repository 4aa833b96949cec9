using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>One row of the offline report: the goods, what the replay made, the warehouse and the building stores before → after.</summary>
public sealed class OfflineGoodsRow : Component
{
    public Image icon = null!;
    public Text goodsName = null!;
    public Text made = null!;
    public Text warehouse = null!;
    public Text buildings = null!;
}
