using System.Text;

namespace Idlewick.Runtime;

/// <summary>What reading one file gave: its bytes, nothing there, or why it cannot be read.</summary>
public sealed record FileRead(string Path, byte[]? Bytes, string? Problem)
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public bool Missing => Bytes is null && Problem is null;

    /// <summary>The bytes as UTF-8 text without a byte-order mark; null when there were none.</summary>
    public string? Text => Bytes is null ? null : Utf8.GetString(WithoutBom(Bytes));

    /// <summary>The bytes; a file that is missing or cannot be read is an <see cref="IOException"/> naming it.</summary>
    public byte[] Require() => Bytes ?? throw Failure();

    /// <summary>The error that says which file could not be read and why, marked with the file.</summary>
    public IOException Failure()
    {
        var why = Problem ?? "is missing";
        IOException ex = Missing ? new FileNotFoundException($"The file {LogText.Outside(Path)} {why}.") : new IOException($"The file {LogText.Outside(Path)} {why}.");
        return ex.WithFile(Path);
    }

    /// <summary>The bytes after a UTF-8 byte-order mark, which text editors may put in front of a file saved by hand.</summary>
    public static ReadOnlySpan<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
