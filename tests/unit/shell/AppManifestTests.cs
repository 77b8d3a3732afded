/*
 * Checks that AppManifest.ReadFrom takes the application id and metadata from the package, and
 * that bad content raises InvalidDataException with the path assets/manifest.json in its message.
 */
using Platform.Shell;

namespace Orvane.Shell.Tests;

public sealed class AppManifestTests : AppTest
{
    [Fact]
    public void The_shipped_manifest_is_read_from_the_package()
    {
        var manifest = AppManifest.ReadFrom(Application.PackagePath);

        Assert.Equal(("com.plemora.orvane", "A000"), (manifest.ApplicationId, manifest.Get("UMENG_CHANNEL", "")));
    }

    /// <summary>
    /// The second text parses as JSON, so it fails only for what it lacks.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("""{"metaData":{}}""")]
    public void A_damaged_or_incomplete_manifest_is_named_in_the_error(string text)
    {
        WritePackage(("manifest.json", text));

        var error = Assert.Throws<InvalidDataException>(() => AppManifest.ReadFrom(Application.PackagePath));
        Assert.Contains("assets/manifest.json", error.Message);
    }
}
