namespace Idlewick.Tests.Desktop;

/// <summary>A test that opens a real window: skipped where there is no X display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set); run under xvfb-run to include the window tests.";
        }
    }
}
