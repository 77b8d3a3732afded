namespace Orvane.Shell.Screens;

/// <summary>What the shell has on screen: at most one splash, one dialog and one toast.</summary>
internal sealed class ShellScreens(Phrases phrases)
{
    private Splash? _splash;
    private Dialog? _dialog;
    private Toast? _toast;

    /// <summary>Puts the splash up, unless it is up already.</summary>
    public void ShowSplash()
    {
        if (_splash is not { IsClosing: false })
        {
            _splash = Splash.Show();
        }
    }

    /// <summary>Puts the splash up unless it is up already, and reports its end once it has had its time.</summary>
    public void StartSplash(Action onEnded)
    {
        ShowSplash();
        _splash!.ReportEndTo(onEnded);
    }

    public void RemoveSplash() => _splash?.Close();

    public void ShowToast(string? text)
    {
        _toast?.Close();
        _toast = string.IsNullOrEmpty(text) ? null : Toast.Show(text);
    }

    public void ShowGate(Action<bool> onAnswered)
    {
        _dialog?.Answer(false);
        _dialog = ParentGate.Show(phrases, onAnswered);
    }

    /// <summary>Declines the open dialog, or else asks whether to leave.</summary>
    public void GoBack()
    {
        if (_dialog is { IsClosing: false })
        {
            _dialog.Answer(false);
        }
        else
        {
            _dialog = ExitDialog.Show(phrases, QuitIf);
        }
    }

    private static void QuitIf(bool isConfirmed)
    {
        if (isConfirmed)
        {
            Application.Quit();
        }
    }
}
