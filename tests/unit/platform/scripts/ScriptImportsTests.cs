/*
 * Reads the imports of the test assembly itself and resolves them against a module that always
 * throws, to separate failures that mean a missing import from those that must reach the caller.
 */
using System.Reflection;
using Platform.Scripts;

namespace Platform.Tests;

public class ScriptImportsTests
{
    // The imports of this very assembly, which names many types and members of others.
    private static ScriptImports ReadOwnImports()
    {
        using var image = File.OpenRead(typeof(ScriptImportsTests).Assembly.Location);
        return ScriptImports.Read(image);
    }

    [Fact]
    public void Every_import_that_does_not_resolve_is_named_in_the_same_order_each_time()
    {
        var imports = ReadOwnImports();

        // Two separate runs must give equal lists, order included, whichever thread finishes
        // first.
        var once = imports.FindMissing(new FailingModule(() => new TypeLoadException()));
        var again = imports.FindMissing(new FailingModule(() => new TypeLoadException()));

        Assert.Contains(typeof(FactAttribute).FullName!, once);
        Assert.Equal(once, again);
    }

    // The check runs on several threads, which must not change what a caller catches.
    [Fact]
    public void A_failure_other_than_a_missing_import_comes_out_as_it_was_thrown()
    {
        var imports = ReadOwnImports();

        // Assert.Throws wants exactly this type, so an AggregateException around it would fail the
        // test.
        Assert.Throws<BadImageFormatException>(
            () => imports.FindMissing(new FailingModule(() => new BadImageFormatException())));
    }

    /// <summary>
    /// Takes a factory, not an exception, so that each failed lookup throws an instance of its own,
    /// even when several threads resolve at once.
    /// </summary>
    private sealed class FailingModule(Func<Exception> failure) : Module
    {
        public override Type ResolveType(int metadataToken, Type[]? genericTypeArguments,
            Type[]? genericMethodArguments) => throw failure();

        public override MemberInfo ResolveMember(int metadataToken, Type[]? genericTypeArguments,
            Type[]? genericMethodArguments) => throw failure();
    }
}
