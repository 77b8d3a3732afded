/*
 * Probes by opening the file unshared, which fails while a conflicting handle is open.
 */
namespace Orvane.Testing;

/// <summary>Tells whether a file is held open.</summary>
public static class OpenFiles
{
    public static bool Contain(string path)
    {
        try
        {
            File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            return false;
        }
        catch (IOException) when (File.Exists(path))
        {
            // A missing file fails the filter, so its exception reaches the caller.
            return true;
        }
    }
}
