using System.Collections;
using System.Globalization;
using Platform.UI;

namespace App.Main;

/// <summary>A small window, which can be dragged, with the memory in use and the frame rate.</summary>
public sealed class SystemStat : Component, IImmediateGui
{
    private const int Megabyte = 1_000_000;
    private const int MostDecimals = 10;

    /// <summary>The frame rate's digits after the decimal point.</summary>
    public int nbDecimal = 1;

    private static readonly Wait SampleInterval = Wait.Seconds(0.2f);
    private static readonly Rect TextArea = new(0, 0, 140, 60);

    private static SceneObject? _go;

    private readonly Action<int> _drawContent;
    private Rect _window = new(150, 20, 140, 60);
    private float _rateSum;
    private int _frames;

    public SystemStat() => _drawContent = Setwindow;

    /// <summary>What the window shows, as of the last sample.</summary>
    internal string Text { get; private set; } = "";

    public static void Show()
    {
        if (!_go.Exists())
        {
            _go = new SceneObject("[ProfilerManager]").DontDestroyOnLoad();
            _go.Add<SystemStat>();
        }
    }

    public static void Remove()
    {
        _go?.Destroy();
        _go = null;
    }

    public static void Toggle()
    {
        if (_go.Exists())
        {
            Remove();
        }
        else
        {
            Show();
        }
    }

    public void OnImmediateGui() => _window = ImmediateGui.Window(0, _window, _drawContent);

    protected override void OnStart() => StartRoutine(FPS());

    protected override void OnFrame()
    {
        // The time scale over the scaled frame time, read as real time, which stays defined while time stands still.
        if (Clock.UnscaledDelta > 0)
        {
            _rateSum += 1 / Clock.UnscaledDelta;
            _frames++;
        }
    }

    // The text is made once a sample, so that the window does not itself fill the heap that it reports on.
    private IEnumerator FPS()
    {
        while (true)
        {
            var format = $"F{Math.Clamp(nbDecimal, 0, MostDecimals)}";
            var rate = _frames > 0 ? (_rateSum / _frames).ToString(format, CultureInfo.InvariantCulture) : "";
            var all = Environment.WorkingSet / Megabyte;
            var heap = (float)GC.GetTotalMemory(false) / Megabyte;
            Text = FormattableString.Invariant($" AllMemory:{all}M\n MonoUsed:{heap:0.00}M\n FPS:{rate}\n");
            _rateSum = 0;
            _frames = 0;
            yield return SampleInterval;
        }
    }

    private void Setwindow(int windowID) => ImmediateGui.Label(TextArea, Text, color: Color.White);
}
