namespace Orvane.Shell.Screens;

/// <summary>What the shell has on screen: at most one splash, one dialog and one toast.</summary>
internal sealed class ShellScreens(Phrases phrases)
{
    private Splash? _splash;
    private Dialog? _dialog;
    private Toast? _toast;

    public void ShowSplash(Action onEnded)
    {
        RemoveSplash();
        _splash = Splash.Show(onEnded);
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
