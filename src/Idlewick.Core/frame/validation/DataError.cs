/// <summary>One fault of the designed data: the file, the key or id inside it (empty for the file as a whole), and what is wrong.</summary>
public sealed record DataError(string File, string Where, string Message)
{
    /// <summary>What starts the line that names the file.</summary>
    public const string FilePrefix = "File: ";

    /// <summary>The key and the message, then the file on a line of its own, as the log shows it (the error screen names the file).</summary>
    public override string ToString() => $"{(Where.Length > 0 ? Where + ": " : "")}{Message}{Environment.NewLine}{FilePrefix}{File}";
}
