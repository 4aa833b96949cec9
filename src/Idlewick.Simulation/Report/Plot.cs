namespace Idlewick.Simulation.Report;

/// <summary>A plot of the report: its title and the PNG file it is drawn into, beside the summary.</summary>
internal sealed record Plot(string Title, string FileName);
