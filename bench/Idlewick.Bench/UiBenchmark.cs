using System.Diagnostics;
using System.Globalization;
using Idlewick.Runtime.UI;

namespace Idlewick.Bench;

/// <summary>
/// One pass of the interface as the host makes it before drawing, with the window of the most
/// elements open over the full town: the layout (layout groups, scroll views) and the walk of the
/// draw list with every rectangle, clip and text layout the painter reads. No drawing. It prints the
/// median time and the bytes a steady pass allocates, and the median against the 16.7 ms of a frame.
/// A list of 50 rows in a scroll view (as long as the manager list grows) lies over it, so the
/// layout groups and the clipping are part of the pass.
/// </summary>
internal static class UiBenchmark
{
    private const double FrameMilliseconds = 1000.0 / 60.0;
    private const int FullWarmUp = 500;
    private const int FullPasses = 5000;

    public static int Run(BenchSize size)
    {
        var warmUp = size.Of(FullWarmUp);
        var passes = size.Of(FullPasses);
        using var town = new BenchTown();
        var scene = town.Scene;
        var (window, elements) = LargestWindow(town);
        window.Open();
        var list = RowList(scene);
        town.Scene.Frame(1f / 60f);
        var measure = scene.Services.TextMeasure;

        var checksum = 0f;
        for (var i = 0; i < warmUp; i++) checksum += Pass(scene, measure);
        var times = new double[passes];
        long bytes = 0;
        var rebuilds = scene.Interface.Rebuilds;
        for (var i = 0; i < passes; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            checksum += Pass(scene, measure);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        var median = times[passes / 2];
        Console.WriteLine(F($"window: {window.Name} ({elements} drawn elements with the HUD), {BenchTown.Buildings} buildings in town"));
        Console.WriteLine(F($"over it: a scroll list of {ListRows} rows, scrolled to {list.offset.Y:0} of {list.MaxOffset.Y:0}; {UiTree.DrawOrder(scene).Count} drawn elements in all"));
        Console.WriteLine(F($"pass time: median {median:0.0000} ms, 99th percentile {times[passes * 99 / 100]:0.0000} ms over {passes} passes"));
        Console.WriteLine(F($"allocated: {bytes / (double)passes:0.0} bytes a pass; draw order rebuilt {scene.Interface.Rebuilds - rebuilds} times (checksum {checksum:0})"));
        Console.WriteLine(F($"ratio: {median / FrameMilliseconds:0.0000}"));
        return 0;
    }

    // What the painter reads of every element, less the drawing itself.
    private static float Pass(Runtime.Scene scene, ITextMeasure measure)
    {
        scene.Interface.Refresh();
        var sum = 0f;
        var order = UiTree.DrawOrder(scene);
        for (var i = 0; i < order.Count; i++)
        {
            var visible = order[i];
            if (visible.Clip is { } clip) sum += clip.ClipRect.Width;
            switch (visible.Graphic)
            {
                case LineElement line:
                    sum += line.ScreenTo.X - line.ScreenFrom.X;
                    break;
                case Text text:
                    sum += text.rectTransform.GetRect().X + text.Layout(measure).Lines.Count;
                    break;
                case Image image:
                    sum += image.rectTransform.GetRect().Y + image.fillAmount;
                    break;
            }
        }
        return sum;
    }

    private const int ListRows = 50;

    private static ScrollRect RowList(Runtime.Scene scene)
    {
        var root = scene.CreateObject("BenchList");
        root.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600f, 420f));
        root.AddComponent<Canvas>().sortingOrder = UiLayer.Modal;
        root.AddComponent<Image>();
        root.AddComponent<Mask>();
        var scroll = root.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", root);
        scroll.content = content.AddComponent<RectTransform>();
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.fitHeight, column.spacing, column.padding) = (true, 6f, Padding.All(8f));
        for (var i = 0; i < ListRows; i++)
        {
            var row = scene.CreateObject("Row" + i, content);
            row.AddComponent<RectTransform>();
            row.AddComponent<LayoutElement>().preferredHeight = 64f;
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            var cells = row.AddComponent<HorizontalLayoutGroup>();
            (cells.spacing, cells.padding) = (10f, Padding.All(6f));
            scene.CreateObject("Icon", row).AddComponent<RectTransform>();
            row.Children[^1].AddComponent<LayoutElement>().preferredWidth = 52f;
            row.Children[^1].AddComponent<Image>();
            var name = scene.CreateObject("Name", row);
            name.AddComponent<RectTransform>();
            var label = name.AddComponent<Text>();
            (label.text, label.fontSize, label.overflow) = ("Manager number " + i, 22f, TextOverflow.Ellipsis);
        }
        scene.Frame(1f / 60f);
        scroll.verticalNormalizedPosition = 0.5f;
        scene.Frame(1f / 60f);
        return scroll;
    }

    private static (WindowCatalogue.Entry Window, int Elements) LargestWindow(BenchTown town)
    {
        WindowCatalogue.Entry? best = null;
        var most = -1;
        foreach (var window in WindowCatalogue.Windows)
        {
            foreach (var canvas in town.Scene.FindAllActive<Canvas>().Where(c => c.sortingOrder > UiLayer.Hud)) canvas.enabled = false;
            // A window of something the full town has none of (a building site) cannot open here.
            if (window.Name == "plot-info" && BuildingSystem.instance.AllBuildings().All(b => b.isBuild)) continue;
            window.Open();
            var count = UiTree.DrawOrder(town.Scene).Count;
            if (count <= most) continue;
            (best, most) = (window, count);
        }
        foreach (var canvas in town.Scene.FindAllActive<Canvas>().Where(c => c.sortingOrder > UiLayer.Hud)) canvas.enabled = false;
        return (best!, most);
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
