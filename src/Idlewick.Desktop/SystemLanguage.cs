using System.Globalization;
using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>The user's culture as the operating system reports it.</summary>
internal sealed class SystemLanguage : ISystemLanguage
{
    public CultureInfo Culture { get; } = CultureInfo.CurrentCulture;
}
