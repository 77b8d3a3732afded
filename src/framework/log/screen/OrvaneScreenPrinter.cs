using static Zentak.Log;

namespace Zentak.Impl.Log;

/// <summary>Hands each text to the printer of its kind, and keeps the newest of those whose kind is off.</summary>
public sealed class OrvaneScreenPrinter : IScreenPrinter
{
    private const int MaxQueued = 20;

    private readonly IPrinter[] _printers = [new LogPrinter(), new SubtitlePrinter()];
    private readonly Queue<PrintScreenOptions> _queuedContents = [];
    private CheatFacade.Entry[] _switches = [];

    /// <summary>Puts the switches of the two printers on the debug panel, in place of any that it put before.</summary>
    public static void AddCheats()
    {
        if (ScreenPrinter is not OrvaneScreenPrinter printer)
        {
            return;
        }

        // The system module is registered above the framework; asking it before then would log a missing module.
        var isChinese = Zentak.Bootstrapper.IsRegistered(Sys.ModuleName) && Sys.Info?.Language == "zh";
        CheatFacade.RemoveCheats(printer._switches);
        printer._switches =
        [
            printer.Switch(isChinese ? "屏显日志开关" : "Enable Screen Log", PrintScreenType.Log),
            printer.Switch(isChinese ? "显示字幕" : "Display Subtitles", PrintScreenType.Subtitle),
        ];
        CheatFacade.AddCheatGroup(CheatFacade.HostGroupName, printer._switches);
    }

    public void PrintScreen(PrintScreenOptions options)
    {
        if (PrinterOf(options.type) is { Enabled: true } printer)
        {
            printer.Print(options);
            return;
        }

        if (_queuedContents.Count == MaxQueued)
        {
            _queuedContents.Dequeue();
        }

        _queuedContents.Enqueue(options);
    }

    public void Clear(PrintScreenType? pst = null)
    {
        foreach (var printer in _printers.Where(printer => pst is null || printer.Type == pst))
        {
            printer.Clear();
        }
    }

    public bool GetEnable(PrintScreenType type) => PrinterOf(type) is { Enabled: true };

    /// <summary>Switches a kind. Switching it on prints its queued texts, which stay in the queue.</summary>
    public void SetEnable(PrintScreenType type, bool enable)
    {
        var printer = PrinterOf(type);
        printer?.Enabled = enable;
        if (enable)
        {
            printer?.BatchPrint([.. _queuedContents.Where(options => options.type == type)]);
        }
    }

    /// <summary>Copies a printer's template under the framework's object.</summary>
    internal static T Create<T>(string template)
        where T : Component => BuiltIn.Load<Template>(template).Instantiate(GlobalObj.Ins.Transform).Get<T>()!;

    private CheatFacade.Entry Switch(string title, PrintScreenType type) =>
        CheatFacade.Entry.BoolField(title, GetEnable(type), isOn => SetEnable(type, isOn));

    private IPrinter? PrinterOf(PrintScreenType type) => Array.Find(_printers, printer => printer.Type == type);
}
