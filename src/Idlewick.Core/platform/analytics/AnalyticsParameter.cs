using System.Globalization;

namespace Idlewick.Runtime.Analytics;

/// <summary>One named value of an event: an integer, a double or a string.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>An <see cref="int"/>, a <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static AnalyticsParameter Int(string name, int value) => new(name, value);

    public static AnalyticsParameter Double(string name, double value) => new(name, value);

    public static AnalyticsParameter String(string name, string value) => new(name, value);

    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
