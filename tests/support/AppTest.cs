using System.Reflection;

namespace Orvane.Testing;

/// <summary>
/// The base of tests that need the running app. Each case gets fresh statics, a main thread of its own and an empty
/// data folder, and steps the frames by hand. It fails if an error is logged that it did not expect.
/// </summary>
public abstract partial class AppTest : IDisposable
{
    private readonly Stack<IDisposable> _owned = new();

    protected AppTest()
    {
        Temp = Own(new TemporaryFolder());
        CaptureLog();
    }

    /// <summary>A folder for the test's own files, deleted afterwards.</summary>
    protected TemporaryFolder Temp { get; }

    public virtual void Dispose()
    {
        while (_owned.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    /// <summary>Disposes the resource when the test ends.</summary>
    protected T Own<T>(T resource)
        where T : IDisposable
    {
        _owned.Push(resource);
        return resource;
    }

    /// <summary>The entry point of an isolated run, called by reflection on its own copy of this class.</summary>
    internal static void RunCase(Type testClass, object?[] fixtures, MethodInfo method, Func<object?[]> arguments)
    {
        const BindingFlags unwrapped = BindingFlags.DoNotWrapExceptions;
        using var test = (AppTest)testClass.GetConstructors().Single().Invoke(unwrapped, null, fixtures, null);
        try
        {
            method.Invoke(test, unwrapped, binder: null, arguments(), culture: null);
            test.FailOnUnexpectedErrors();
        }
        catch
        {
            test.PrintLog();
            throw;
        }
    }
}
