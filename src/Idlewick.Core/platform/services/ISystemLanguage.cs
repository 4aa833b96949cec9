using System.Globalization;

namespace Idlewick.Runtime;

/// <summary>The device's language and culture (number forms, system language choice).</summary>
public interface ISystemLanguage
{
    CultureInfo Culture { get; }
}
