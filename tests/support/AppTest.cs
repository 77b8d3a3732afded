using System.IO.Compression;
using System.Reflection;
using System.Text;
using Microsoft.Extensions.Time.Testing;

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
        Clock.Wall = Wall;
        Chance.Source = new Random(Seed: 1);
        Application.Start(new ApplicationOptions
        {
            DataFolder = Temp.PathOf("data"),
            PackagePath = Temp.PathOf("base.apk"),
            BuiltInFiles = Repository.BuiltInFiles(),
        });
        WritePackage();
    }

    protected static string DataFolder => Application.DataFolder;

    /// <summary>A folder for the test's own files, deleted afterwards.</summary>
    protected TemporaryFolder Temp { get; }

    /// <summary>The wall clock. It advances with the frames, and stands still between them.</summary>
    protected FakeTimeProvider Wall { get; } = new(new DateTimeOffset(2025, 3, 14, 9, 0, 0, TimeSpan.Zero));

    /// <summary>Quits the app, so that it lets go of its threads and files, and then deletes those.</summary>
    public virtual void Dispose()
    {
        Application.Quit();
        Application.QuitIfRequested();
        while (_owned.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    /// <summary>The entry point of an isolated run, called by reflection on its own copy of this class.</summary>
    internal static void RunCase(Type testClass, object?[] fixtures, MethodInfo method, Func<object?[]> arguments)
    {
        const BindingFlags unwrapped = BindingFlags.DoNotWrapExceptions;
        using var test = (AppTest)testClass.GetConstructors().Single().Invoke(unwrapped, null, fixtures, null);
        try
        {
            if (method.Invoke(test, unwrapped, binder: null, arguments(), culture: null) is Task running)
            {
                test.Await(running);
            }

            test.FailOnUnexpectedErrors();
        }
        catch
        {
            test.PrintLog();
            throw;
        }
    }

    /// <summary>
    /// Makes the application package anew, with the host's own settings files and these, by their paths below
    /// "assets/". Call it before anything reads the package.
    /// </summary>
    protected static void WritePackage(params (string Path, string Text)[] files) =>
        WritePackage(files.Select(file => (file.Path, Encoding.UTF8.GetBytes(file.Text))));

    /// <inheritdoc cref="WritePackage(ValueTuple{string, string}[])"/>
    protected static void WritePackage(IEnumerable<(string Path, byte[] Content)> files)
    {
        var content = Repository.PathOf("content");
        var shipped = (Directory.Exists(content) ? Directory.GetFiles(content) : [])
            .Select(file => (Path: Path.GetFileName(file), Content: File.ReadAllBytes(file)));
        File.Delete(Application.PackagePath);
        using var package = ZipFile.Open(Application.PackagePath, ZipArchiveMode.Create);
        foreach (var (path, bytes) in files.Concat(shipped).DistinctBy(file => file.Path))
        {
            using var entry = package.CreateEntry($"assets/{path}", CompressionLevel.NoCompression).Open();
            entry.Write(bytes);
        }
    }

    /// <summary>Disposes the resource when the test ends.</summary>
    protected T Own<T>(T resource)
        where T : IDisposable
    {
        _owned.Push(resource);
        return resource;
    }
}
