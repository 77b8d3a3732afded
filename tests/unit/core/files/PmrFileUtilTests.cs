/*
 * Tests file and path helpers against real files in a temporary folder. Create lays out a tree in
 * which a file's content is its own path, an operation runs on paths built by At, and AssertFiles
 * compares the resulting tree as "path=content" pairs. A pair such as "b/both=a/both" therefore
 * shows both where a file is and which file it came from.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class PmrFileUtilTests : AppTest
{
    [Fact]
    public void Writing_creates_the_folders_and_logs_a_failure_instead_of_raising_it()
    {
        ExpectError("Exception");

        PmrFileUtil.WriteAllText(At("a/b/c.txt"), "é");
        // The parent c.txt is a file, so no folder can be made there; the failure is logged and
        // the text written before stays intact.
        PmrFileUtil.WriteAllBytes(At("a/b/c.txt/d"), [1]);
        PmrFileUtil.WriteAllText("", "nowhere");

        // These two bytes are é in UTF-8, so the text is written without a byte order mark.
        Assert.Equal([0xC3, 0xA9], PmrFileUtil.ReadAllBytes(At("a/b/c.txt")));
        Assert.Equal("", PmrFileUtil.LoadTextFile(At("missing")));
    }

    [Fact]
    public void Moving_a_folder_replaces_the_destination()
    {
        // The name "a" is a text prefix of "ab" without being its parent, so a containment check
        // on bare strings would wrongly refuse this move.
        Create("a/new", "ab/old");

        PmrFileUtil.Move(At("a"), At("ab"));

        // The old file is gone: a folder move replaces the destination and does not merge into it.
        AssertFiles("ab/new=a/new");
    }

    [Theory]
    [InlineData("move", "a", "a", false)]
    [InlineData("move", "a", "a/", false)]
    [InlineData("move", "a/b/f", "a/./b/../b/f", false)]
    [InlineData("move", "a/b", "a", true)]
    [InlineData("move", "a", "a/b", true)]
    [InlineData("copy", "a", "a", false)]
    [InlineData("copy", "a/b/f", "a/b/f", false)]
    [InlineData("copy file", "a/b/f", "a/b/f", false)]
    public void Moving_or_copying_onto_into_or_over_itself_loses_nothing(
        string operation, string from, string to, bool isError)
    {
        Create("a/b/f");
        // Copy and CopyFile are wrapped in lambdas because a method with further optional
        // parameters does not convert directly to a two-argument delegate.
        Action<string, string> transfer = operation switch
        {
            "move" => PmrFileUtil.Move,
            "copy" => (source, destination) => PmrFileUtil.Copy(source, destination),
            _ => (source, destination) => PmrFileUtil.CopyFile(source, destination),
        };

        var error = Record.Exception(() => transfer(At(from), At(to)));

        // Moving onto the same path, however it is spelled, does nothing, while moving a folder
        // into its own child or over its own parent raises IOException. In either case the tree
        // must be unchanged.
        Assert.Equal(isError, error is IOException);
        AssertFiles("a/b/f=a/b/f");
    }

    [Theory]
    [InlineData(true, "a", "b", true, "b/both=a/both b/sub/new=a/sub/new")]
    [InlineData(true, "a", "b", false, "a/both=a/both b/both=b/both b/sub/new=a/sub/new")]
    [InlineData(false, "a", "b", true, "a/both=a/both a/sub/new=a/sub/new b/both=a/both b/sub/new=a/sub/new")]
    [InlineData(true, "a", "a/.", true, "a/both=a/both a/sub/new=a/sub/new b/both=b/both")]
    [InlineData(false, "a", "a/sub", true, "a/both=a/both a/sub/both=a/both a/sub/new=a/sub/new b/both=b/both")]
    [InlineData(true, "a/both", "b/both", false, "a/both=a/both a/sub/new=a/sub/new b/both=b/both")]
    [InlineData(true, "a/both", "b/both", true, "a/sub/new=a/sub/new b/both=a/both")]
    public void Merging_replaces_a_file_only_when_told_to(bool isMove, string from, string to, bool force, string files)
    {
        // Only a/both has a rival in b. Without force, a move leaves it behind in a and still
        // carries sub/new across. Copying a into a/sub adds a/sub/both but no a/sub/sub, so the
        // destination is not copied into itself.
        Create("a/both", "a/sub/new", "b/both");
        Action<string, string, bool> merge = isMove ? PmrFileUtil.RecursiveMove : PmrFileUtil.RecursiveCopy;

        merge(At(from), At(to), force);

        AssertFiles(files);
    }

    [Fact]
    public void A_replacement_that_cannot_start_keeps_the_old_file_and_the_merge_goes_on()
    {
        ExpectError("IOException");
        Create("a/locked", "a/sub/free", "b/locked");

        // FileShare.None makes opening the source fail, which happens before b/locked is touched.
        // The lock has to be released before AssertFiles, which reads a/locked too.
        using (File.Open(At("a/locked"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            PmrFileUtil.RecursiveCopy(At("a"), At("b"), overwrite: true);
        }

        AssertFiles("a/locked=a/locked a/sub/free=a/sub/free b/locked=b/locked b/sub/free=a/sub/free");
    }

    [Fact]
    public void Copying_a_folder_leaves_out_filtered_entries_and_folders_that_end_up_empty()
    {
        Create("a/x.png", "a/x.meta", "a/sub/y.txt", "a/dir.meta/z.png", "a/.svn/v.png", "a/bare/only.meta");

        // Copy leaves out .meta entries, even the folder dir.meta with its picture, and .svn; bare
        // would hold nothing after that, so it is not created.
        PmrFileUtil.Copy(At("a"), At("all"));
        // The destination lies inside the source, yet no pictures/pictures appears. Here the
        // extension list picks files only, so the folder dir.meta is entered and z.png is kept.
        PmrFileUtil.CopyDirectory(At("a"), At("a/pictures"), [".png"]);

        Assert.Equal(["sub", "sub/y.txt", "x.png"], EntriesOf("all"));
        Assert.Equal(["dir.meta", "dir.meta/z.png", "x.png"], EntriesOf("a/pictures"));
        // The folder "all" exists by now, so refusing to overwrite raises an exception instead of
        // logging.
        Assert.Throws<IOException>(() => PmrFileUtil.Copy(At("a"), At("all"), overwrite: false));
    }

    [Fact]
    public void A_missing_source_is_logged()
    {
        var missing = At("missing");

        PmrFileUtil.Move(missing, At("b"));
        PmrFileUtil.CopyFile(missing, At("b"));
        PmrFileUtil.CopyDirectory(missing, At("b"));

        // The messages are compared as written. This one says that the source file or folder
        // cannot be found, and the last that the file does not exist.
        ExpectError($"找不到源文件(夹):{missing}");
        ExpectError($"!IsFileExists({missing})");
        ExpectError($"{missing} 文件不存在！");
    }

    [Fact]
    public void Listings_look_one_level_deep_and_cleaning_keeps_the_folder()
    {
        Create("a/x.png", "a/y.PNG", "a/sub/z.png");

        // Extensions are matched with case, so y.PNG is left out, and z.png is too deep to be
        // seen.
        Assert.Equal(["x"], PmrFileUtil.GetFilesNameWithoutExtension(At("a"), [".png"]));
        // A null extension list selects nothing, not everything, whereas a missing folder gives
        // null instead of an empty list.
        Assert.Empty(PmrFileUtil.GetFiles(At("a"), includeExtensions: null)!);
        Assert.Equal(["sub"], PmrFileUtil.GetDirectoriesName(At("a")));
        Assert.Null(PmrFileUtil.GetFilesName(At("missing")));

        PmrFileUtil.CreateOrCleanDirectory(At("a"));

        Assert.Empty(EntriesOf("a"));
        Assert.True(PmrFileUtil.DeleteFileOrDirectory(At("a")));
        // The second deletion finds nothing left and reports that with false.
        Assert.False(PmrFileUtil.DeleteFileOrDirectory(At("a")));
    }

    [Fact]
    public void Size_and_digest_need_only_read_access()
    {
        const string Digest = "900150983CD24FB0D6963F7D28E17F72";
        // The file's content is its own name, "abc", which gives the size of 3 and lets the same
        // digest be checked against the string "abc" below.
        Create("abc");
        File.SetAttributes(At("abc"), FileAttributes.ReadOnly);

        Assert.Equal((3, Digest), (PmrFileUtil.GetFileSize(At("abc")), PmrFileUtil.GetMD5HashFromFile(At("abc"))));
        // A missing file gives size 0 and a null digest, without an exception.
        Assert.Equal((0, null), (PmrFileUtil.GetFileSize(At("none")), PmrFileUtil.GetMD5HashFromFile(At("none"))));
        Assert.Equal((Digest.ToLowerInvariant(), Digest), ("abc".ToMD5(), "abc".ToMD5(upper: true)));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", "".ToMD5());

        // An administrator may write to a read-only file, but nobody may write to a running program.
        Assert.True(PmrFileUtil.GetFileSize(Environment.ProcessPath!) > 0);
        Assert.NotNull(PmrFileUtil.GetMD5HashFromFile(Environment.ProcessPath!));
    }

    [Fact]
    public void Paths_are_joined_with_one_slash()
    {
        // Backslashes become slashes, the slash after "a" is not doubled and the empty part is
        // skipped.
        Assert.Equal("a/b/c/d", PathUtil.Build("a/", "b\\c", "", "d"));
        Assert.Equal("b", PathUtil.Combine("", "b"));
        // A part that starts with a slash discards what came before it.
        Assert.Equal("/b/c", PathUtil.Build("a", "/b", "c"));
        // A single part is returned as it is, backslash included.
        Assert.Equal("a\\b", PathUtil.Build("a\\b"));
        Assert.Equal("c", PmrFileUtil.GetFullPathWithoutExtension("c.txt"));
        Assert.Equal("a/c", PmrFileUtil.GetFullPathWithoutExtension("a/c.txt"));
        // A name that begins with its only dot counts as all extension, so just the folder and its
        // slash remain.
        Assert.Equal("a/", PmrFileUtil.GetFullPathWithoutExtension("a/.hidden"));
        Assert.Equal(
            ["Illegal characters in path1.", "Illegal characters in path2."],
            [.. new[] { ("\0", "a"), ("a", "\0") }.Select(pair =>
                Assert.Throws<ArgumentException>(() => PathUtil.Combine(pair.Item1, pair.Item2)).Message)]);
        Assert.Throws<ArgumentNullException>("path2", () => PathUtil.Combine("a", null!));
        Assert.Throws<ArgumentNullException>("paths", () => PathUtil.Build("a", null!));
    }

    private string At(string path) => Temp.PathOf($"files/{path}");

    /// <summary>Each file holds its own path, which shows later where it came from.</summary>
    private void Create(params string[] paths) => Array.ForEach(paths, path => Temp.Write($"files/{path}", path));

    /// <summary>
    /// Lists files and folders at any depth, relative and with forward slashes. Ordinal sorting
    /// makes the order independent of the file system and culture, so expected lists must be
    /// written in that order.
    /// </summary>
    private IEnumerable<string> EntriesOf(string folder) => Directory
        .GetFileSystemEntries(At(folder), "*", SearchOption.AllDirectories)
        .Select(entry => Path.GetRelativePath(At(folder), entry).Replace('\\', '/'))
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// Pairs are split at spaces, so test paths must not contain any. Folders are filtered out,
    /// which means a leftover empty folder is not noticed here.
    /// </summary>
    private void AssertFiles(string expected) => Assert.Equal(
        expected.Split(' '),
        EntriesOf("").Where(path => File.Exists(At(path))).Select(path => $"{path}={File.ReadAllText(At(path))}"));
}
