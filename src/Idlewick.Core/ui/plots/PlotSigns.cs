using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;

/// <summary>
/// Over every building site, a small sign with the goods the building will make, so the empty plots
/// do not all look alike; pressing the sign tells the rest (<see cref="PlotInfoView"/>). The signs
/// follow the plots on the screen and show only while they lie wholly on it.
/// </summary>
public sealed class PlotSigns : Component
{
    /// <summary>How far above the plot's centre on the screen a sign stands.</summary>
    public const float Lift = 44f;

    /// <summary>A plot's sign and where it is placed.</summary>
    public sealed record Sign(Building Plot, RectTransform Place);

    public readonly List<Sign> signs = [];

    /// <summary>Makes a building's sign; set by the builder.</summary>
    public Func<Building, Sign>? makeSign;

    private WorldCamera? _camera;

    protected internal override void Update()
    {
        if (signs.Count == 0 && makeSign is not null)
        {
            foreach (var building in BuildingSystem.instance.AllBuildings()) signs.Add(makeSign(building));
        }
        _camera ??= gameObject.Scene.FindFirstActive<WorldCamera>();
        foreach (var (plot, place) in signs)
        {
            var size = place.sizeDelta;
            var corner = plot.isBuild ? null : _camera?.ScreenPointOf(plot.gameObject) - new Vector2(size.X / 2f, Lift + size.Y / 2f);
            var shown = corner is { } at && RectTransform.Screen.Contains(at.X, at.Y) && RectTransform.Screen.Contains(at.X + size.X, at.Y + size.Y);
            if (place.gameObject.activeSelf != shown) place.gameObject.SetActive(shown);
            if (shown) place.anchoredPosition = corner!.Value;
        }
    }

    /// <summary>The goods the building makes: an extracting building's recipe, or the first recipe of a crafting building's trade.</summary>
    public static ResourceTypes.ResourceType GoodsOf(Building building)
    {
        if (building.recipeProduction[0] is { } designed) return designed.createdResource;
        foreach (var recipe in PlayerStats.instance.recipesMass)
        {
            if (Array.IndexOf(building.charactersType, recipe.charactersType) >= 0) return recipe.createdResource;
        }
        return ResourceTypes.ResourceType.empty;
    }

    public static Sprite? GoodsSprite(Building plot) =>
        GoodsOf(plot) is var goods && goods != ResourceTypes.ResourceType.empty ? SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Goods(goods)) : null;
}
