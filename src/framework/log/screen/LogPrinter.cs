/*
 * Switching on makes the log window or reveals it again, and switching off hides it with its lines
 * kept. Both print methods go through ReadyWindow, which drops texts while the printer is off. The
 * printer must therefore be switched on before BatchPrint is called.
 */
using static Zentak.Log;

namespace Zentak.Impl.Log;

/// <summary>Shows the latest lines in a window, which is made when the printer is first switched on.</summary>
public sealed class LogPrinter : IPrinter
{
    public static int MaxLines = 12;

    private LogPrinterScript? _script;

    /// <summary>Only a debug build can switch it on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            // Outside a debug build the value stays false, so no window is made.
            if (value == field || !Application.IsDebugBuild)
            {
                return;
            }

            field = value;
            if (_script.Exists())
            {
                _script.Visible = value;
            }
            else if (value)
            {
                _script = OrvaneScreenPrinter.Create<LogPrinterScript>("OrvanePrintScreen/LogPrinter");
                _script.maxLines = MaxLines;
            }
        }
    }

    public PrintScreenType Type => PrintScreenType.Log;

    public void Print(PrintScreenOptions options) => ReadyWindow()?.Append(options.content);

    public void BatchPrint(IEnumerable<PrintScreenOptions> options) =>
        ReadyWindow()?.BatchAppend(options.Select(line => line.content));

    public void Clear()
    {
        if (_script.Exists())
        {
            _script.Clear();
        }
    }

    private LogPrinterScript? ReadyWindow()
    {
        if (!Enabled || !_script.Exists())
        {
            return null;
        }

        // MaxLines can change at any time, so the window gets the current limit before each write.
        _script.maxLines = MaxLines;
        return _script;
    }
}
