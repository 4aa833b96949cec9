namespace Idlewick.Runtime.UI;

/// <summary>The size an element would like in a layout: from its layout element, its layout group, its text, or its rectangle.</summary>
public static class LayoutSizes
{
    /// <summary>The preferred size on an axis (0 width, 1 height), within the element's minimum and maximum.</summary>
    public static float Preferred(SceneObject obj, int axis)
    {
        var element = obj.GetComponent<LayoutElement>() is { isActiveAndEnabled: true } e ? e : null;
        var size = element is { } le && le.Preferred(axis) >= 0f ? le.Preferred(axis) : Content(obj, axis, element);
        return Clamp(element, axis, size);
    }

    /// <summary>Whether a layout group places this element.</summary>
    public static bool TakesPart(SceneObject obj) =>
        obj.activeSelf && obj.GetComponent<RectTransform>() is not null && obj.GetComponent<LayoutElement>() is not { isActiveAndEnabled: true, ignoreLayout: true };

    private static float Clamp(LayoutElement? element, int axis, float size)
    {
        if (element is null) return size;
        if (element.Max(axis) >= 0f) size = MathF.Min(size, element.Max(axis));
        if (element.Min(axis) >= 0f) size = MathF.Max(size, element.Min(axis));
        return size;
    }

    private static float Content(SceneObject obj, int axis, LayoutElement? element)
    {
        if (obj.GetComponent<LayoutGroup>() is { isActiveAndEnabled: true } group) return group.PreferredSize(axis);
        if (obj.GetComponent<Text>() is { } text)
        {
            var measure = obj.Scene.Services.TextMeasure;
            var width = Clamp(element, 0, text.PreferredWidth(measure));
            return axis == 0 ? width : text.PreferredHeight(measure, text.wrap ? width : float.PositiveInfinity);
        }
        var rect = obj.GetComponent<RectTransform>()!.GetRect();
        return axis == 0 ? rect.Width : rect.Height;
    }
}
