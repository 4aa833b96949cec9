using Idlewick.Runtime;

/// <summary>What reading one save file gave: nothing there, a record that can be played, or a reason it cannot.</summary>
internal sealed record SaveRead(PlayerSave? Save, byte[]? Bytes, string? Fault, List<string> Clamped)
{
    public bool Missing => Save is null && Fault is null;
}

/// <summary>Reads a save file into a record and checks it; no fault of the file escapes as an exception.</summary>
internal static class SaveReader
{
    /// <summary>Reads through the game's one file path: a pipe, a device or a file past the save's limit is a fault, never a wait.</summary>
    public static SaveRead Read(GameFiles files, string path, DateTime now)
    {
        var read = files.Read(path, FileLimits.Save);
        if (read.Missing) return new SaveRead(null, null, null, []);
        return read.Bytes is null ? new SaveRead(null, null, "it " + read.Problem, []) : Parse(read.Bytes, now);
    }

    // The parser's own faults (not JSON, wrong types, invalid text inside strings, too deep) come as
    // several exception types; all of them mean the same thing here, a file that cannot be played.
    /// <summary>Parses and checks; a playable record is mended (see <see cref="SaveCheck.Mend"/>) with <paramref name="now"/> for a reset clock.</summary>
    public static SaveRead Parse(byte[] bytes, DateTime now)
    {
        PlayerSave save;
        try
        {
            // Text editors may put a byte-order mark in front of a file saved by hand.
            save = SaveJson.Read(FileRead.WithoutBom(bytes));
        }
        catch (Exception ex)
        {
            return new SaveRead(null, bytes, $"it is not a save record: {ex.Message}", []);
        }
        if (SaveCheck.FindFault(save) is { } fault) return new SaveRead(null, bytes, fault, []);
        return new SaveRead(save, bytes, null, SaveCheck.Mend(save, now));
    }
}
