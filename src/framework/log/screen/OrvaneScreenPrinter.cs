using static Zentak.Log;

namespace Zentak.Impl.Log;

/// <summary>Hands each text to the printer of its kind, and keeps the newest of those whose kind is off.</summary>
public sealed class OrvaneScreenPrinter(params IPrinter[] printers) : IScreenPrinter
{
    private const int MaxQueued = 20;

    private readonly Queue<PrintScreenOptions> _queuedContents = [];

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
        foreach (var printer in printers.Where(printer => pst is null || printer.Type == pst))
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

    private IPrinter? PrinterOf(PrintScreenType type) => Array.Find(printers, printer => printer.Type == type);
}
