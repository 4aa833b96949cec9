using Idlewick.Bench.Pacing;
using Idlewick.Simulation.Play;

namespace Idlewick.Simulation.Report;

/// <summary>The habit a run was played under.</summary>
internal static class Habit
{
    public static Schedule Of(RunRecord run) => Schedule.Named(run.Habit);
}
