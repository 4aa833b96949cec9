/*
 * Checks the real file service against ordinary files, links, pipes, devices and folders standing
 * at the name it is given. Reading reports a problem in its result instead of throwing, while the
 * tests of opening for writing expect an IOException. Each test works in a fresh folder, with a
 * second one outside it that holds link targets, so a write that escapes through a link shows up
 * there. Both folders are deleted after each test.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Doors;

/// <summary>The one reading and writing path of the game's files, against what may stand at a name.</summary>
public sealed class GameFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-files-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("idlewick-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    [InlineData("folder")]
    public void Anything_but_a_regular_file_is_refused_at_once_and_named(string kind)
    {
        var path = Path.Combine(_folder, "zr.json");
        HostileFiles.Make(kind, path);

        var read = GameFiles.Real.Read(path, FileLimits.Save);

        Assert.Null(read.Bytes);
        Assert.Contains("not a regular file", read.Problem, StringComparison.Ordinal);
        Assert.Contains(path, read.Failure().Message, StringComparison.Ordinal);
        // The path must be recoverable from the exception itself, since error reports name the
        // file that way.
        Assert.Equal(path, ErrorReport.FileOf(read.Failure()));
    }

    [Fact]
    public void A_file_is_read_up_to_its_limit_and_refused_past_it()
    {
        var path = Path.Combine(_folder, "a.json");
        File.WriteAllBytes(path, new byte[1024]);

        // The limit is inclusive: 1024 bytes pass with a limit of 1024 and are refused with 1023.
        // A missing file is told apart by its own flag.
        Assert.Equal(1024, GameFiles.Real.Read(path, 1024).Bytes!.Length);
        Assert.Contains("larger than", GameFiles.Real.Read(path, 1023).Problem, StringComparison.Ordinal);
        Assert.True(GameFiles.Real.Read(Path.Combine(_folder, "none.json"), 10).Missing);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_but_a_text_keeps_no_byte_order_mark()
    {
        var target = Path.Combine(_outside, "t.json");
        // The first three bytes are the UTF-8 byte order mark, so five bytes on disk must come
        // back as the two characters of "{}".
        File.WriteAllBytes(target, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        var path = Path.Combine(_folder, "t.json");
        HostileFiles.Link(path, target);

        Assert.Equal("{}", GameFiles.Real.Read(path, 100).Text);
    }

    [Fact]
    public void A_whole_rewrite_replaces_a_link_at_the_name_and_leaves_its_target_alone()
    {
        var target = Path.Combine(_outside, "victim.txt");
        File.WriteAllText(target, "keep me");
        var path = Path.Combine(_folder, "preferences.json");
        HostileFiles.Link(path, target);

        GameFiles.Real.Replace(path, "{}"u8.ToArray());

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(path));
        // One file left means the rewrite took over the link's name and left no temporary file
        // beside it.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Appending_never_writes_through_a_link_and_a_new_file_is_created()
    {
        var target = Path.Combine(_outside, "victim.txt");
        File.WriteAllText(target, "keep me");
        var linked = Path.Combine(_folder, "analytics.jsonl");
        HostileFiles.Link(linked, target);
        // The target of this link does not exist. An open that followed the link would create
        // made.txt outside the folder, so both ways of opening must refuse it.
        var dangling = Path.Combine(_folder, "game.log");
        HostileFiles.Link(dangling, Path.Combine(_outside, "made.txt"));

        Assert.Throws<IOException>(() => GameFiles.Real.OpenAppend(linked).Dispose());
        Assert.Throws<IOException>(() => GameFiles.Real.OpenAppend(dangling).Dispose());
        Assert.Throws<IOException>(() => GameFiles.Real.CreateNew(dangling).Dispose());
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.False(File.Exists(Path.Combine(_outside, "made.txt")));

        var fresh = Path.Combine(_folder, "new.jsonl");
        // The first open creates the file and the second must continue after its content, which
        // gives "ab" and not "b".
        using (var stream = GameFiles.Real.OpenAppend(fresh)) stream.Write("a"u8);
        using (var stream = GameFiles.Real.OpenAppend(fresh)) stream.Write("b"u8);
        Assert.Equal("ab", File.ReadAllText(fresh));
    }

    [Fact]
    public void Appending_to_a_pipe_is_refused_without_waiting_for_a_reader()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        // Opening a pipe for writing normally blocks until someone reads from it. No reader exists
        // here, so without the refusal this test would hang.
        HostileFiles.Pipe(path);

        Assert.Throws<IOException>(() => GameFiles.Real.OpenAppend(path).Dispose());
    }
}
