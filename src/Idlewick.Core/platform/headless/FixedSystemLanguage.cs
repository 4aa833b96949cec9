using System.Globalization;

namespace Idlewick.Runtime.Headless;

/// <summary>A device language fixed by the test.</summary>
public sealed class FixedSystemLanguage(CultureInfo culture) : ISystemLanguage
{
    public CultureInfo Culture { get; set; } = culture;
}
