/*
 * Checks that theory cases do not share static state: each test counts up _runs and passes only if
 * the count began at zero.
 */
namespace Platform.Tests;

public sealed class IsolationTests : AppTest
{
    private static int _runs;

    /// <summary>
    /// The second row ends at 2 only from a zero start; on top of the first row's count it would
    /// reach 3.
    /// </summary>
    public static TheoryData<Func<int>, int> Counters => new() { { () => ++_runs, 1 }, { () => _runs += 2, 2 } };

    [Theory]
    [InlineData(LogKind.Error, typeof(List<LogEntry>))]
    [InlineData(LogKind.Warning, typeof(LogEntry[]))]
    public void Each_case_has_fresh_statics_and_arguments_of_its_own_types(LogKind kind, Type entries)
    {
        Assert.Equal(1, ++_runs);
        Assert.True(Enum.IsDefined(kind));
        Assert.True(entries.IsAssignableTo(typeof(IList<LogEntry>)));
    }

    [Theory]
    [MemberData(nameof(Counters), DisableDiscoveryEnumeration = true)]
    public void Delegates_in_theory_data_see_the_statics_of_their_case(Func<int> count, int expected)
    {
        count();
        Assert.Equal(expected, _runs);
    }
}
