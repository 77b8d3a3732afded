using static Zentak.Log;

namespace Zentak.Impl.Log;

/// <summary>Shows the latest text as a subtitle, which is made when the first one is printed.</summary>
public sealed class SubtitlePrinter : IPrinter
{
    private SubtitlePrinterScript? _script;

    /// <summary>Only a debug build can switch it on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (value == field || !Application.IsDebugBuild)
            {
                return;
            }

            field = value;
            if (!value)
            {
                Clear();
            }
        }
    }

    public PrintScreenType Type => PrintScreenType.Subtitle;

    public void Print(PrintScreenOptions options)
    {
        if (!Enabled)
        {
            return;
        }

        if (!_script.Exists())
        {
            _script = OrvaneScreenPrinter.Create<SubtitlePrinterScript>("OrvanePrintScreen/SubtitlePrinter");
        }

        _script.ShowText(options.content, options.timeout);
    }

    public void BatchPrint(IEnumerable<PrintScreenOptions>? options)
    {
        if (options?.ToList() is [.., var newest])
        {
            Print(newest);
        }
    }

    public void Clear()
    {
        if (_script.Exists())
        {
            _script.Clear();
        }
    }
}
