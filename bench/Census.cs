using System.Globalization;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using Platform.Rendering;

namespace Orvane.Bench;

/// <summary>
/// What this process holds at a moment of rest, counted after a full collection. <see cref="Memory"/> is its resident
/// memory, in bytes; the figures after it say where it lies: the managed heap, what the C heap has handed out (and of
/// that, the large blocks mapped apart, where the graphics driver keeps the pixels of textures), and what it keeps
/// free.
/// </summary>
internal readonly record struct Census(
    int ScriptContexts,
    int SceneObjects,
    int GpuObjects,
    int Threads,
    int OpenFiles,
    int ChildProcesses,
    long Memory,
    long ManagedHeap,
    long CHeapInUse,
    long CHeapMappedApart,
    long CHeapFree)
{
    // Unloading a load context takes a few collections, each of which may free what keeps the next one alive.
    private const int Collections = 10;

    // The pool's own threads come and go as it sees fit.
    private const string PoolThread = ".NET TP Worker";

    // The runtime's own list leaves out a context as soon as it begins to unload, which is just when it is to be seen
    // whether anything keeps it.
    private static readonly List<WeakReference> ScriptContextsSeen = [];

    /// <summary>Begins to note the collectible load contexts, by the assemblies loaded into them.</summary>
    public static void WatchScriptContexts() => AppDomain.CurrentDomain.AssemblyLoad += (_, loaded) =>
    {
        if (AssemblyLoadContext.GetLoadContext(loaded.LoadedAssembly) is not { IsCollectible: true } context)
        {
            return;
        }

        lock (ScriptContextsSeen)
        {
            if (!ScriptContextsSeen.Exists(seen => seen.Target == context))
            {
                ScriptContextsSeen.Add(new WeakReference(context));
            }
        }
    };

    public static Census Take()
    {
        for (var collection = 0; collection < Collections; collection++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // The collector keeps free memory for later, as much or as little as it likes, unless it is told to give it
        // back. What remains is what the app uses.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        var (cHeapInUse, cHeapMappedApart, cHeapFree) = CHeap.Measure();
        return new Census(
            CountLiveScriptContexts(),
            Scenes.All.Append(Scenes.Persistent).Sum(scene => CountObjects(scene.Roots)),
            RenderStats.LiveGpuObjects,
            Directory.GetDirectories("/proc/self/task").Count(task => ThreadName(task) != PoolThread),
            Directory.GetFileSystemEntries("/proc/self/fd").Count(IsOwnFile),
            CountChildren(Environment.ProcessId),
            Environment.WorkingSet,
            GC.GetGCMemoryInfo().HeapSizeBytes,
            cHeapInUse,
            cHeapMappedApart,
            cHeapFree);
    }

    /// <summary>Every count but the memory, with its name, where this one has more than the other.</summary>
    public IEnumerable<string> Excess(Census other)
    {
        (string Name, int Here, int There)[] counts =
        [
            ("script contexts", ScriptContexts, other.ScriptContexts),
            ("scene objects", SceneObjects, other.SceneObjects),
            ("GPU objects", GpuObjects, other.GpuObjects),
            ("threads", Threads, other.Threads),
            ("open files", OpenFiles, other.OpenFiles),
            ("child processes", ChildProcesses, other.ChildProcesses),
        ];
        return counts.Where(count => count.Here > count.There)
            .Select(count => $"{count.Here - count.There} more {count.Name}");
    }

    public override string ToString() =>
        $"{ScriptContexts} script contexts, {SceneObjects} scene objects, {GpuObjects} GPU objects, {Threads} threads, "
        + $"{OpenFiles} open files, {ChildProcesses} child processes, {Megabytes(Memory)} MB (managed heap "
        + $"{Megabytes(ManagedHeap)} MB, C heap {Megabytes(CHeapInUse)} MB of which {Megabytes(CHeapMappedApart)} MB "
        + $"in blocks mapped apart, and {Megabytes(CHeapFree)} MB free)";

    private static long Megabytes(long bytes) => bytes >> 20;

    private static int CountLiveScriptContexts()
    {
        lock (ScriptContextsSeen)
        {
            ScriptContextsSeen.RemoveAll(context => !context.IsAlive);
            return ScriptContextsSeen.Count;
        }
    }

    // The runtime keeps the assemblies that it has loaded for good, whenever that was.
    private static bool IsOwnFile(string descriptor)
    {
        try
        {
            return new FileInfo(descriptor).LinkTarget is not { } target
                || !(target.StartsWith(RuntimeEnvironment.GetRuntimeDirectory(), StringComparison.Ordinal)
                    || target.StartsWith(AppContext.BaseDirectory, StringComparison.Ordinal));
        }
        catch (IOException)
        {
            // It was closed in the meantime.
            return false;
        }
    }

    private static int CountObjects(ReadOnlySpan<Transform> transforms)
    {
        var count = transforms.Length;
        foreach (var transform in transforms)
        {
            count += CountObjects(transform.Children);
        }

        return count;
    }

    private static string ThreadName(string task) => File.ReadAllText(Path.Combine(task, "comm")).TrimEnd('\n');

    private static int CountChildren(int parent) => Directory.GetDirectories("/proc")
        .Where(folder => int.TryParse(Path.GetFileName(folder), out _))
        .Count(folder => ParentOf(folder) == parent);

    // The field after the name, which may itself hold spaces and brackets.
    private static int? ParentOf(string process)
    {
        try
        {
            var fields = File.ReadAllText(Path.Combine(process, "stat")).Split(") ")[^1].Split(' ');
            return int.Parse(fields[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
