/*
 * Starts the asset kit with a scripted device in place of the system module and offers helpers to
 * install test content. The constructor registers the bootstrappers before it reinitialises the
 * catalogue kit. The device is reached through Forwarder proxies, so its current property values
 * answer each call, and a test may change them at any time.
 */
using System.Reflection;
using Zentak;
using Zentak.Impl;

namespace Plemora.Orvane.AssetToolkit.Tests;

/// <summary>A started asset kit, on a device whose language and strength the test chooses.</summary>
public abstract class AssetsTest : AppTest
{
    protected AssetsTest()
    {
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Sys", Device);
        Bootstrapper.AddBootstrapper("Res", new AssetKitBootstrapper());
        CatalogKit.OnReInitialize();
    }

    protected ScriptedDevice Device { get; } = new();

    protected static Res.IResourceManager Manager => Res.GetManager("App")!;

    /// <summary>
    /// The id is the same for each catalogue, so a second one is refused as a duplicate until the
    /// first is removed.
    /// </summary>
    protected Res.IResIndexer AddIndex(string catalogPath, params string[] roots) =>
        Await(Res.AddIndexerAsync(new CatalogLoaderInfo { id = "farm", catalogPath = catalogPath, resPaths = roots }))!;

    /// <summary>
    /// WriteTo returns the path of the catalogue, and the folder it wrote to serves as the single
    /// root.
    /// </summary>
    protected Res.IResIndexer Install(PackedContent content) =>
        AddIndex(content.WriteTo(Temp.PathOf("farm")), Temp.PathOf("farm"));

    /// <summary>Stands in for the system module.</summary>
    protected sealed class ScriptedDevice : IBootstrapper
    {
        public string Language { get; set; } = "en";

        public Sys.PerfLevel Overall { get; set; } = Sys.PerfLevel.Good;

        public bool IsAndroidPlatform { get; set; } = true;

        public bool IsDebugBuild { get; set; }

        public void Execute()
        {
            Sys.SetInstance(Forwarder.To<Sys.IInfo>(this));
            Sys.SetInstance(Forwarder.To<Sys.IPerf>(this));
        }
    }

    /// <summary>Implements an interface by the members of the same name that an object has.</summary>
    public class Forwarder : DispatchProxy
    {
        private object _target = null!;

        public static T To<T>(object target)
        {
            // DispatchProxy derives a type from Forwarder and creates it without arguments, so the
            // class cannot be sealed and the target is set afterwards.
            var proxy = Create<T, Forwarder>();
            ((Forwarder)(object)proxy!)._target = target;
            return proxy;
        }

        /// <summary>
        /// Finds a public method by name alone; a property read arrives as its getter, such as
        /// get_Language. A member that the target lacks fails here with a NullReferenceException,
        /// and an overloaded name is ambiguous.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            _target.GetType().GetMethod(targetMethod!.Name)!.Invoke(_target, args);
    }
}
