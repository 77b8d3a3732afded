using static Zentak.Log;

namespace Zentak.Impl.Log;

/// <summary>Shows one kind of text on the screen while it is switched on.</summary>
public interface IPrinter
{
    bool Enabled { get; set; }

    PrintScreenType Type { get; }

    void Print(PrintScreenOptions options);

    /// <summary>Shows the texts that waited while the printer was off, oldest first.</summary>
    void BatchPrint(IEnumerable<PrintScreenOptions> options);

    void Clear();
}
