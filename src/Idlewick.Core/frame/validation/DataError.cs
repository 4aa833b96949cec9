/// <summary>One fault of the designed data: the file, the key or id inside it, and what is wrong.</summary>
public sealed record DataError(string File, string Where, string Message)
{
    /// <summary>The message, then the file on a line of its own, as the error screen and the log show it.</summary>
    public override string ToString() => $"{Where}: {Message}{Environment.NewLine}File: {File}";
}
