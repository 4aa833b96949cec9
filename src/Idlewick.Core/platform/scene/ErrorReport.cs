namespace Idlewick.Runtime;

/// <summary>Turns an exception into the lines the log and the error screen show.</summary>
public static class ErrorReport
{
    /// <summary>The key under <see cref="Exception.Data"/> that names the data file being read.</summary>
    public const string FileKey = "file";

    public static string Describe(Exception ex)
    {
        var message = ex.Message;
        var file = FileOf(ex);
        return file is null ? message : message + Environment.NewLine + "File: " + file;
    }

    public static string? FileOf(Exception ex)
    {
        for (Exception? e = ex; e is not null; e = e.InnerException)
        {
            if (e.Data[FileKey] is string file) return file;
        }
        return null;
    }

    /// <summary>Marks an exception with the data file that was being read when it was thrown.</summary>
    public static TException WithFile<TException>(this TException ex, string file) where TException : Exception
    {
        if (ex.Data[FileKey] is null) ex.Data[FileKey] = file;
        return ex;
    }
}
