namespace Idlewick.Tests.Desktop;

/// <summary>A table of cases that each open a real window: skipped where there is no X display to open it on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include the window tests.";
        }
    }
}
