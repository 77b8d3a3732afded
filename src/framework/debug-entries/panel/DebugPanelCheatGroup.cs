using System.Globalization;
using Platform.Debugging;
using static Zentak.Cheat;
using static Zentak.Impl.Cheat.DebugPanelCheatProvider;

namespace Zentak.Impl.Cheat;

/// <summary>One heading of the options page: it turns entries into options and keeps track of them.</summary>
public sealed class DebugPanelCheatGroup(string name) : ICheatGroup
{
    private readonly List<CheatEntryData> _cheats = [];

    public string Name { get; } = name;

    public static CustomOptionsService GetService() => DebugPanel.OptionsService as CustomOptionsService
        ?? throw new NotSupportedException("不支持DebugPanel当前的Options模块");

    public static bool CheckIsNumber(object? val) =>
        val is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>Tells the entry's change callback, if it has one, the entry's value.</summary>
    public static void InvokeFunctions(Entry entry) =>
        Find<Delegate>(entry, Entry.Function.ValueChangeNotify)?.DynamicInvoke(entry.Value);

    public void AddCheats(IEnumerable<Entry> entries)
    {
        var service = GetService();
        foreach (var entry in entries)
        {
            AddCheat(entry, service);
        }
    }

    public void AddCheat(Entry entry) => AddCheat(entry, GetService());

    public void AddCheat(Entry entry, CustomOptionsService service)
    {
        var option = Define(entry);
        _cheats.Add(new CheatEntryData(Name, entry, option));
        service.AddContainer(option);
    }

    public void RemoveCheats(IEnumerable<Entry> entries)
    {
        var service = GetService();
        var doomed = entries.ToHashSet();
        _cheats.FindAll(data => doomed.Contains(data.entry)).ForEach(data => RemoveCheat(data, service));
    }

    public void RemoveCheat(Entry entry)
    {
        if (_cheats.Find(data => data.entry == entry) is { } found)
        {
            RemoveCheat(found, GetService());
        }
    }

    public void RemoveCheat(CheatEntryData data, CustomOptionsService service)
    {
        service.RemoveContainer(data.optionDefinition);
        _cheats.Remove(data);
    }

    public void Clear() => RemoveCheats(_cheats.Select(data => data.entry));

    /// <summary>Presses the first entry of that name, in any case, if it is a button. A failure is logged.</summary>
    public bool Invoke(string name)
    {
        if (FindEntry(name) is not { Type: EntryType.Button } button)
        {
            return false;
        }

        try
        {
            Find<Action>(button, Entry.Function.ClickEvent)?.Invoke();
            return true;
        }
        catch (Exception exception)
        {
            LogFacade.Exception(exception);
            return false;
        }
    }

    /// <summary>Sets a switch and tells its callback, or quietly sets an integer. Nothing else can be set.</summary>
    /// <returns>Whether the value was taken.</returns>
    public bool SetValue(string name, object? val)
    {
        switch (FindEntry(name))
        {
            case { Type: EntryType.Bool } entry when val is bool:
                entry.Value = val;
                InvokeFunctions(entry);
                return true;
            case { Type: EntryType.Integer } entry when val is int:
                entry.Value = val;
                return true;
            default:
                return false;
        }
    }

    private static T? Find<T>(Entry entry, Entry.Function function)
        where T : class => (T?)entry.Functions.GetValueOrDefault(function);

    private static IEnumerable<Attribute> AttributesOf(Entry entry)
    {
        if (Find<object>(entry, Entry.Function.ValueChangeDelta) is var step && CheckIsNumber(step))
        {
            yield return new IncrementAttribute(Convert.ToDouble(step, CultureInfo.InvariantCulture));
        }

        if (Find<FunctionRange>(entry, Entry.Function.LimitRange) is { } range)
        {
            yield return new NumberRangeAttribute(range.Min, range.Max);
        }
    }

    private Entry? FindEntry(string name) =>
        _cheats.Find(data => string.Equals(data.entry.Name, name, StringComparison.OrdinalIgnoreCase))?.entry;

    private OptionDefinition? Define(Entry entry) => entry.Type switch
    {
        EntryType.Bool => DefineValue<bool>(entry),
        EntryType.Integer => DefineValue<int>(entry),
        EntryType.Number => DefineValue<float>(entry),
        EntryType.String => DefineValue<string>(entry),
        EntryType.Select => DefineValue<string>(
            entry, new CheatSelectType(Find<IEnumerable<string>>(entry, Entry.Function.AvailableValues) ?? [])),
        EntryType.Button => DefineButton(entry),
        _ => null,
    };

    private OptionDefinition DefineValue<T>(Entry entry, Type? customType = null)
    {
        var callback = Find<Action<T>>(entry, Entry.Function.ValueChangeNotify);
        var proxy = new DebugPanelOptionPropertyProxy<T>(entry, callback);
        var property = DebugPanelOptionPropertyProxy<T>.GetPropertyInfo([.. AttributesOf(entry)], customType);
        return new OptionDefinition(entry.Name, proxy, property) { Category = Name, IsReadOnly = entry.ReadOnly };
    }

    private OptionDefinition DefineButton(Entry entry)
    {
        var proxy = new DebugPanelOptionMethodProxy((Action?)entry.Functions[Entry.Function.ClickEvent]);
        return new OptionDefinition(entry.Name, proxy, DebugPanelOptionMethodProxy.Method) { Category = Name };
    }
}
