using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The pieces the manager windows share: a portrait on its trade's background, in a frame.</summary>
public static class ManagerPictures
{
    /// <summary>Background, portrait and frame stacked in one square; each picture's sprite is set when a manager is shown.</summary>
    public static (Image Background, Image Portrait, Image Frame) Portrait(SceneObject parent, Placement place)
    {
        var background = Widgets.Picture(parent, "Background", place);
        var portrait = Widgets.Picture(parent, "Portrait", place);
        var frame = Widgets.Picture(parent, "Frame", place);
        return (background, portrait, frame);
    }

    /// <summary>A number on a small dark badge; the badge is what hides.</summary>
    public static (SceneObject Badge, Text Number) Badge(SceneObject parent, string name, Placement place)
    {
        var badge = Widgets.Panel(parent, name, place, Theme.Palette.Inset, Theme.Radius.Round(place.Size.Y));
        badge.raycastTarget = false;
        var number = Widgets.Label(badge.gameObject, "Value", Placement.Fill(), Theme.Type.Small, color: Theme.Palette.TextGold);
        return (badge.gameObject, number);
    }

    /// <summary>A square of the given side at a point of the parent.</summary>
    public static Placement Square(Vector2 anchor, Vector2 position, float side) => Placement.At(anchor, position, new Vector2(side));
}
