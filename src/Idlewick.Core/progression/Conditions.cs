using System.Text.Json.Serialization;

/// <summary>One quest condition: its kind, what it is about and its target.</summary>
public sealed class Conditions
{
    public QuestsConditions.Type conditionsType;
    public int conditionsId;
    public int minLvl;
    public double conditionsValue;

    /// <summary>Set at load when the row is faulty (missing, or naming nothing): such a row is never met.</summary>
    [JsonIgnore]
    public bool dataError;
}
