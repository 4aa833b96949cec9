using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Builds the building site's window: the building's name, the technology that opens it and the way to its card.</summary>
public static class PlotInfoBuilder
{
    private static readonly Vector2 Size = new(Theme.Space.Of(70), Theme.Space.Of(32));

    public static PlotInfoView Build(Scene scene)
    {
        PlotInfoView? view = null;
        var frame = Widgets.Window(scene, "PlotInfoView", UiLayer.BuildingWindows, Size, null, () => view!.ClosePlotInfo());
        view = frame.Root.AddComponent<PlotInfoView>();
        view.canvas = frame.Canvas;
        var margin = Theme.Space.Wide;
        view.buildingName = Widgets.Label(frame.Panel, "Name", Placement.Across(Theme.Space.Large, Theme.Space.Of(5), margin + Theme.Space.Of(6)), Theme.Type.Title, "", TextAlign.Center, Theme.Palette.TextGold);
        view.buildingName.overflow = TextOverflow.BestFit;
        view.buildingName.minFontSize = Theme.Type.Heading;
        view.openedBy = Widgets.Label(frame.Panel, "OpenedBy", Placement.Fill(margin, Theme.Space.Of(10), margin, Theme.Space.Of(11)), Theme.Type.Body, "", TextAlign.Center, wrap: true);
        view.openedBy.overflow = TextOverflow.BestFit;
        view.openedBy.minFontSize = Theme.Type.Small;
        var button = Widgets.Button(frame.Panel, "ShowResearch", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), new Vector2(Theme.Space.Of(34), Theme.Space.Of(6))), "plot_info_show_research", view.ShowResearch);
        if (button.gameObject.Find("Caption")?.GetComponent<Text>() is { } caption)
        {
            caption.overflow = TextOverflow.BestFit;
            caption.minFontSize = Theme.Type.Small;
        }
        view.researchButton = button.gameObject;
        BuildSigns(scene);
        return view;
    }

    // The signs are made once the town stands (it is built when the scene starts), one a building, on
    // the town's layer under every window. A sign is a button of the interface: the tap on the plot
    // itself still does nothing.
    private static void BuildSigns(Scene scene)
    {
        var layer = Widgets.Layer(scene, "PlotSigns", UiLayer.Town, open: true);
        var signs = layer.gameObject.AddComponent<PlotSigns>();
        var size = new Vector2(Theme.Space.Of(5));
        signs.makeSign = building =>
        {
            var button = Widgets.IconButton(layer.gameObject, "Sign_" + building.buildId, Placement.At(Anchor.TopLeft, Vector2.Zero, size), PlotSigns.GoodsSprite(building),
                () => PlotInfoView.instance.OpenPlotInfo(building));
            button.gameObject.SetActive(false);
            return new PlotSigns.Sign(building, button.gameObject.GetComponent<RectTransform>()!);
        };
    }
}
