namespace Platform.Shell;

/// <summary>Passed to the shell with something to share, and told how it went.</summary>
public interface IShareListener
{
    void OnShare(int platform, int stCode, string errorMsg);
}
