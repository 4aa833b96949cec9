using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>The longest stretch of play with nothing new, between two new things (or the start and the first).</summary>
internal sealed record Stretch(double From, double Until, string Since, string Till)
{
    public double Seconds => Until - From;

    public static Stretch Longest(RunRecord run)
    {
        var longest = new Stretch(0, 0, "the start", "the start");
        var from = 0.0;
        var since = "the start";
        foreach (var thing in run.NewThings)
        {
            if (thing.Play - from > longest.Seconds) longest = new Stretch(from, thing.Play, since, thing.What);
            from = thing.Play;
            since = thing.What;
        }
        return longest;
    }
}
