namespace Idlewick.Tests.Support;

/// <summary>Where the repository's own files are, for tests that read the source and the shipped data as written.</summary>
public static class RepositoryPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Idlewick.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Idlewick.slnx) is not above " + AppContext.BaseDirectory);
    }

    public static string Core => Path.Combine(Root(), "src", "Idlewick.Core");
}
