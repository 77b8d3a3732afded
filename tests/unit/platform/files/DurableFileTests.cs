/*
 * Replaces files in a temporary folder and checks content, permissions and what is left beside
 * them, for a replacement that succeeds and for one that fails.
 */
namespace Platform.Tests;

public sealed class DurableFileTests
{
    [Fact]
    public void A_replacement_is_whole_and_readable_by_its_owner_only_when_asked()
    {
        using var temp = new TemporaryFolder();
        var (shared, secret) = (temp.Write("shared.txt", "old"), temp.Write("secret.bin", "old"));

        DurableFile.Replace(shared, "neu ü");
        DurableFile.Replace(secret, [1, 2, 3], ownerOnly: true);

        Assert.Equal("neu ü", File.ReadAllText(shared));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(secret));
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(secret));
            // A freshly written file shows the default mode of this machine, which the shared file
            // must have. It is deleted again because the folder's listing is compared below.
            var plain = temp.Write("plain.txt", "");
            Assert.Equal(File.GetUnixFileMode(plain), File.GetUnixFileMode(shared));
            File.Delete(plain);
        }

        Assert.Equal(["secret.bin", "shared.txt"], Directory.GetFiles(temp.Root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_replacement_keeps_the_old_file_and_leaves_no_draft()
    {
        using var temp = new TemporaryFolder();
        var place = temp.PathOf("region");
        // A folder that is not empty cannot be replaced by a file, which makes the replacement
        // fail.
        Directory.CreateDirectory(place);
        temp.Write("region/inside.txt", "kept");

        Assert.ThrowsAny<IOException>(() => DurableFile.Replace(place, "new"));

        Assert.Equal("kept", File.ReadAllText(temp.PathOf("region/inside.txt")));
        Assert.False(File.Exists(place + ".tmp"));
    }
}
