/*
 * Tests how sub-app versions are compared, refused and read from JSON. The dotted version decides
 * first, and the revision counts only between equal versions and only when asked for.
 */
using Plemora.Mirel;

namespace Orvane.SubApps.Tests;

public sealed class VersionTests
{
    /// <summary>
    /// 1.10.0 beats 1.9.2 although it sorts lower as text. A missing part ranks below a zero, so
    /// 1.2 loses to 1.2.0 despite its revision of 9. Revisions that are no plain number act like 0:
    /// "new" beats -1, while "12\0" does not beat 9. Two equal texts compare without an error even
    /// when they are no version, as with "odd".
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "0", "1.9.2", "9", false, true)]
    [InlineData("1.2", "9", "1.2.0", "0", true, false)]
    [InlineData("1.2.0.10", "0", "1.2.0.9", "0", false, true)]
    [InlineData("1.2.0", "12", "1.2.0", "9", false, false)]
    [InlineData("1.2.0", "12", "1.2.0", "9", true, true)]
    [InlineData("1.2.0", "new", "1.2.0", "-1", true, true)]
    [InlineData("1.2.0", "12\0", "1.2.0", "9", true, false)]
    [InlineData("1.2.0", "9", "1.2.0", " 12", true, true)]
    [InlineData("odd", "1", "odd", "0", false, false)]
    public void Versions_compare_by_number(
        string version, string revision, string otherVersion, string otherRevision, bool byRevision, bool isGreater)
    {
        var other = new SubAppVersionInfo(otherVersion, otherRevision);
        Assert.Equal(isGreater, new SubAppVersionInfo(version, revision).GreaterThan(other, byRevision));
    }

    /// <summary>
    /// A single number, a sign, a leading space and a trailing null character are each refused. The
    /// message repeats the text as given, next to the 0.0.0 of a default version.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1.+2")]
    [InlineData(" 1.2")]
    [InlineData("1.2\0")]
    public void A_version_that_is_no_dotted_number_is_refused(string version) => Assert.Equal(
        $"版本号错误! a: {version}, b:0.0.0",
        Assert.Throws<FormatException>(() => new SubAppVersionInfo(version, "0").GreaterThan(new(), false)).Message);

    /// <summary>
    /// An empty version and a null revision get the same defaults as JSON that is not an object at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("""{"version": "1.4.2", "revision": 37}""", "1.4.2 (37)")]
    [InlineData("""{"version": "", "revision": null}""", "0.0.0 (0)")]
    [InlineData("[1]", "0.0.0 (0)")]
    public void A_version_file_gets_defaults_for_what_it_lacks(string json, string expected) =>
        Assert.Equal(expected, SubAppVersionInfo.FromJson(PmrJson.Deserialize(json)).ToString());
}
