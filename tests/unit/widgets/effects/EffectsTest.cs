using Platform.Rendering;
using Plemora.Orvane.AssetToolkit;
using Plemora.Orvane.Tests;
using Zentak;
using Zentak.Impl;

namespace Plemora.Orvane.Effects.Tests;

/// <summary>An effect manager that loads from a real bundle.</summary>
public abstract class EffectsTest : VisualTest
{
    /// <summary>One red particle that stands still. It removes itself after a second.</summary>
    protected const string Spark = "fx/spark";

    /// <summary>An inactive template whose emitters wait to be played.</summary>
    protected const string Smoke = "fx/smoke";

    private const string Presets = """
        [{ "key": "up", "localPosition": [0, 1, 0], "eulerAngles": [0, 0, 90], "localScale": [0.5, 0.5, 0.5] }]
        """;

    protected EffectsTest()
    {
        // The asset kit asks for the device's language and strength, and does without them.
        AllowError("无法找到名为Sys的bootstrapper");
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Res", new AssetKitBootstrapper());
        CatalogKit.OnReInitialize();
        var folder = Temp.PathOf("farm");
        var catalog = new CatalogLoaderInfo { id = "farm", catalogPath = Pack().WriteTo(folder), resPaths = [folder] };
        Await(Res.AddIndexerAsync(catalog));
        EffectManager.Init(Res.GetManager("App"));
    }

    protected SceneObject Stage { get; } = new("Stage");

    private static PackedContent Pack() => new PackedContent("farm").Bundle("fx.bundle")
        .With($"{Spark}.template.json", $$"""
            { "components": [
              { "$type": "{{typeof(EffectIdentity)}}", "address": "{{Spark}}", "delayTime": 1,
                "transforms": {{Presets}} },
              { "$type": "{{typeof(ParticleEmitter)}}", "Rate": 0, "Burst": 1,
                "Style": { "Speed": [0, 0], "Lifetime": [5, 5], "Colors": [[0, "#ff0000"]] } }
            ] }
            """)
        .With($"{Smoke}.template.json", $$"""
            { "active": false,
              "components": [
                { "$type": "{{typeof(EffectIdentity)}}", "address": "{{Smoke}}", "transforms": {{Presets}} },
                { "$type": "{{typeof(ParticleEmitter)}}", "PlaysWhenEnabled": false }
              ],
              "children": [{ "components": [{ "$type": "{{typeof(ParticleEmitter)}}", "PlaysWhenEnabled": false }] }] }
            """);
}
