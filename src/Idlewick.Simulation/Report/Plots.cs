/*
 * Turns run records into PNG files and returns the title and file name of each. Draw is the way
 * in: it calls the five charts that hold all the runs, then Buildings once per run. A chart method
 * gets an empty plot from Chart, adds its lines or shapes and ends in Save, which sets the time
 * axis where there is one and writes the file. Coin figures are plotted as base-ten logarithms,
 * and LogScale turns the tick labels back into coins.
 */
using System.Globalization;
using Idlewick.Simulation.Play;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Idlewick.Simulation.Report;

/// <summary>
/// Draws the report's plots with ScottPlot, one PNG each, of the runs of the first seed: every habit on
/// one chart where they share an axis, a chart of its own per habit for the buildings.
/// </summary>
internal static class Plots
{
    private const int Width = 1000;
    private const int Height = 560;

    private static readonly IPalette Palette = new ScottPlot.Palettes.Category10();

    /// <summary>
    /// Needs at least one run, and a sample in each, since the right edge of the time axis is read
    /// from the last samples. The runs should be of different habits: the buildings chart is named
    /// by habit alone, so a second run of one habit would overwrite the first one's file.
    /// </summary>
    public static IReadOnlyList<Plot> Draw(IReadOnlyList<RunRecord> runs, string folder)
    {
        var drawn = new List<Plot>
        {
            Levels(runs, folder),
            CoinsPerSecond(runs, folder),
            CoinsHeld(runs, folder),
            Diamonds(runs, folder),
            NewThings(runs, folder),
        };
        drawn.AddRange(runs.Select(r => Buildings(r, folder)));
        return drawn;
    }

    private static Plot Levels(IReadOnlyList<RunRecord> runs, string folder)
    {
        var plot = Chart("Level over hours of play", "hours of play", "level");
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            var levels = run.NewThings.Where(t => t.Kind == NewThingKind.Level).ToList();
            // The line is given a start at level 1 and an end at the last sample, so it also
            // covers the time after the last level gained.
            double[] xs = [0, .. levels.Select(t => t.Play / 3600), run.Samples[^1].Play / 3600];
            // The slice drops the six characters of "level ", so "level 12" is read as 12.
            double[] ys = [1, .. levels.Select(t => double.Parse(t.What[6..], CultureInfo.InvariantCulture)), run.Level];
            // The step runs flat first and then rises, so a level holds until the moment the next
            // one is reached.
            Line(plot, xs, ys, run.Habit, i).ConnectStyle = ConnectStyle.StepHorizontal;
        }
        return Save(plot, folder, "levels.png", Hours(runs));
    }

    private static Plot CoinsPerSecond(IReadOnlyList<RunRecord> runs, string folder)
    {
        var plot = Chart("Coins a second from sales (each half hour of play)", "hours of play", "coins a second");
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            // Sales come in batches every few minutes: the rate is taken over half an hour.
            var points = run.Samples.Where((_, n) => n % HalfHour == 0).ToList();
            // Pairs each point with the one before it: b is the later, a the earlier. Earnings of
            // 1000 at 1800 s and 19000 at 3600 s give 18000 / 1800 = 10 coins a second, drawn at
            // log 1. Spans without sales are dropped because zero has no logarithm, and the line
            // then joins the points on either side.
            var rates = points.Skip(1).Zip(points, (b, a) => (X: b.Play / 3600, Y: b.Play > a.Play ? (b.Earned - a.Earned) / (b.Play - a.Play) : 0)).Where(p => p.Y > 0).ToList();
            Line(plot, [.. rates.Select(p => p.X)], [.. rates.Select(p => Math.Log10(p.Y))], run.Habit, i);
        }
        LogScale(plot);
        return Save(plot, folder, "coins-per-second.png", Hours(runs));
    }

    private static Plot CoinsHeld(IReadOnlyList<RunRecord> runs, string folder)
    {
        // Every purchase empties the wallet, so the samples swing by powers of ten: the most held in each
        // half hour shows where coins pile up (a coin goal, nothing worth buying) without the swings.
        var plot = Chart("Coins held (the most in each half hour of play)", "hours of play", "coins");
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            // A chunk is placed at the time of its last sample, and the final chunk may be shorter
            // than half an hour. Amounts under one coin are left out, as their logarithm is
            // negative or, at zero, infinite.
            var most = run.Samples.Chunk(HalfHour).Select(c => (Play: c[^1].Play, Coins: c.Max(s => s.Coins))).Where(s => s.Coins >= 1).ToList();
            Line(plot, [.. most.Select(s => s.Play / 3600)], [.. most.Select(s => Math.Log10(s.Coins))], run.Habit, i);
        }
        LogScale(plot);
        return Save(plot, folder, "coins-held.png", Hours(runs));
    }

    /// <summary>Samples in half an hour of play.</summary>
    private const int HalfHour = (int)(1800 / RunRecord.SampleEvery);

    private static Plot Diamonds(IReadOnlyList<RunRecord> runs, string folder)
    {
        var plot = Chart("Diamonds in (solid) and out (dashed), added up", "hours of play", "diamonds");
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            double[] xs = [.. run.Samples.Select(s => s.Play / 3600)];
            // Both lines of a habit take the same colour index, so only the dashes tell out from
            // in.
            Line(plot, xs, [.. run.Samples.Select(s => s.DiamondsIn)], run.Habit + " in", i);
            Line(plot, xs, [.. run.Samples.Select(s => s.DiamondsOut)], run.Habit + " out", i).LinePattern = LinePattern.Dashed;
        }
        // Line puts the legend at the lower right on every call, so this has to come after the
        // loop to move it.
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.SetLimitsY(0, runs.Max(r => Math.Max(r.DiamondsIn, r.DiamondsOut)) * 1.05);
        return Save(plot, folder, "diamonds.png", Hours(runs));
    }

    private static Plot NewThings(IReadOnlyList<RunRecord> runs, string folder)
    {
        var plot = Chart("New things over hours of play; the shaded span is the longest stretch with nothing new", "hours of play", "");
        var kinds = new[] { (NewThingKind.Level, MarkerShape.FilledCircle, "level"), (NewThingKind.Technology, MarkerShape.FilledTriangleUp, "technology"), (NewThingKind.Manager, MarkerShape.FilledSquare, "manager") };
        foreach (var (run, row) in runs.Select((r, i) => (r, i)))
        {
            var longest = Stretch.Longest(run);
            // Rows are one unit apart and a span is 0.7 high, which keeps the spans of
            // neighbouring habits from touching.
            var span = plot.Add.Rectangle(longest.From / 3600, longest.Until / 3600, row - 0.35, row + 0.35);
            span.FillStyle.Color = Colors.OrangeRed.WithAlpha(0.25);
            span.LineStyle.Width = 0;
            var label = plot.Add.Text($"longest: {Figures.Duration(longest.Seconds)}", longest.Until / 3600, row + 0.3);
            label.LabelFontSize = 11;
            foreach (var (kind, shape, _) in kinds)
            {
                var things = run.NewThings.Where(t => t.Kind == kind).ToList();
                if (things.Count == 0) continue;
                // The kinds sit on three lines within the habit's span: in row 2, levels at 2.15,
                // technologies at 2 and managers at 1.85.
                var offset = kind switch { NewThingKind.Level => 0.15, NewThingKind.Technology => 0, _ => -0.15 };
                double[] xs = [.. things.Select(t => t.Play / 3600)];
                double[] ys = [.. things.Select(_ => row + offset)];
                var markers = plot.Add.Markers(xs, ys, shape, 6, Palette.GetColor((int)kind));
                markers.LegendText = "";
            }
        }
        foreach (var (kind, shape, name) in kinds)
        {
            // Added once per kind rather than per habit; the colour is looked up by the kind's
            // number, as for the markers, so the two agree.
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = name, MarkerShape = shape, MarkerFillColor = Palette.GetColor((int)kind), MarkerSize = 8, LineWidth = 0 });
        }
        plot.Axes.Left.SetTicks([.. runs.Select((_, i) => (double)i)], [.. runs.Select(r => r.Habit)]);
        // Leaves 0.6 beyond the first and last rows: three runs are shown from -0.6 to 2.6.
        plot.Axes.SetLimitsY(-0.6, runs.Count - 0.4);
        plot.ShowLegend(Alignment.LowerRight);
        return Save(plot, folder, "new-things.png", Hours(runs));
    }

    private static Plot Buildings(RunRecord run, string folder)
    {
        var plot = Chart($"How each building spent its time of play ({run.Habit})", "share of the time played since it was built", "");
        var states = new[] { ("ran", Colors.SeaGreen), ("waited for inputs", Colors.IndianRed), ("waited for its carrier", Colors.Orange), ("no recipe", Colors.LightGray) };
        var buildings = run.Buildings.Values.ToList();
        var bars = new List<Bar>();
        foreach (var (time, row) in buildings.Select((b, i) => (b, i)))
        {
            // The order must match that of states above, because the index s picks both the part
            // and its colour.
            double[] parts = [time.Ran, time.Inputs, time.Carrier, time.Idle];
            var from = 0.0;
            for (var s = 0; s < parts.Length; s++)
            {
                var share = time.Total > 0 ? parts[s] / time.Total : 0;
                // Each part starts where the one before it ended. With a total of 3600 s, 1800 s
                // run and 900 s waiting for inputs, the bars span 0 to 0.5 and 0.5 to 0.75. A
                // building with no time yet gets bars of no width.
                bars.Add(new Bar { Position = row, ValueBase = from, Value = from + share, FillColor = states[s].Item2, LineWidth = 0 });
                from += share;
            }
        }
        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = true;
        foreach (var (name, color) in states) plot.Legend.ManualItems.Add(new LegendItem { LabelText = name, FillColor = color });
        plot.Axes.Left.SetTicks([.. buildings.Select((_, i) => (double)i)], [.. buildings.Select(b => b.Name)]);
        plot.Axes.SetLimits(0, 1, -0.6, buildings.Count - 0.4);
        plot.Axes.Bottom.SetTicks([.. Enumerable.Range(0, 11).Select(t => t / 10.0)], [.. Enumerable.Range(0, 11).Select(t => Figures.Share(t, 10))]);
        plot.ShowLegend(Edge.Right);
        // No hours are given, so Save leaves the 0 to 1 axis set above as it is. The picture grows
        // by 12 pixels a building: ten make it 680 high.
        return Save(plot, folder, $"buildings-{run.Habit}.png", hours: null, Height + 12 * buildings.Count);
    }

    /// <summary>
    /// The library's type is written in full because the bare name Plot means this namespace's own
    /// record.
    /// </summary>
    private static ScottPlot.Plot Chart(string title, string x, string y)
    {
        var plot = new ScottPlot.Plot();
        plot.Font.Set("DejaVu Sans");
        plot.Title(title, 15);
        plot.XLabel(x, 13);
        plot.YLabel(y, 13);
        return plot;
    }

    /// <summary>
    /// The colour is the run's place in the list, so a habit keeps its colour from one line chart
    /// to the next.
    /// </summary>
    private static ScottPlot.Plottables.Scatter Line(ScottPlot.Plot plot, double[] xs, double[] ys, string name, int colour)
    {
        var line = plot.Add.Scatter(xs, ys, Palette.GetColor(colour));
        line.LegendText = name;
        line.MarkerSize = 0;
        line.LineWidth = 2;
        plot.ShowLegend(Alignment.LowerRight);
        return line;
    }

    // The values plotted are powers of ten: ticks at the whole powers, labelled with the number itself.
    private static void LogScale(ScottPlot.Plot plot) =>
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = power => Figures.Whole(Math.Pow(10, power)),
        };

    // The hours of play of the longest run drawn: the right edge of every chart over time.
    private static double Hours(IReadOnlyList<RunRecord> runs) => runs.Max(r => r.Samples[^1].Play) / 3600;

    /// <summary>Writes the PNG; a chart over hours of play starts at none and ends a little after the longest run.</summary>
    private static Plot Save(ScottPlot.Plot plot, string folder, string file, double? hours, int height = Height)
    {
        // Shadows the automatic range with a fixed one, 3% wider than the longest run: 100 hours
        // gives an axis to 103.
        if (hours is { } right) plot.Axes.SetLimitsX(0, right * 1.03);
        plot.SavePng(Path.Combine(folder, file), Width, height);
        return new Plot(plot.Axes.Title.Label.Text, file);
    }
}
