/*
 * Registers the module's bootstrapper when the component is created, then hands sample entries to
 * the facade, whose callbacks log each new value.
 */
using static Zentak.Cheat;

namespace Zentak.Impl.Cheat;

/// <summary>Fills the default group with an entry of every kind, to try the debug panel out.</summary>
public sealed class InitCheats : Component
{
    protected override void OnCreate()
    {
        // Comes before AddCheats, which starts the module through CheckInit; ModuleName is a
        // constant, so reading it here starts nothing.
        Zentak.Bootstrapper.AddBootstrapper(ModuleName, new Bootstrapper());
        AddCheats(
            Entry.Button("btn", () => PlatformLog.Info("btn")),
            Entry.BoolField("bool0", false, Report),
            Entry.IntField("int1", 1, Report),
            Entry.FloatField("float2", 2, Report, changeDelta: 0.1f),
            Entry.StringField("str", "", Report),
            Entry.ListOptionsField("options4", "a", ["a", "b", "c", "d"], Report),
            Entry.IntField("int2", 2, readOnly: true),
            Entry.StringField("str2", "str2", readOnly: true));
    }

    private static void Report<T>(T value) => PlatformLog.Info($"Changed to {value}");
}
