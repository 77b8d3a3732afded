using System.Text;
using App.Main;
using Plemora.Mirel;
using Zentak;

namespace App.Launcher;

public static partial class BundleSubAppDataService
{
    private static string ServerDataPath => PathUtil.Combine(SubAppFolder, SERVER_DATA_FILE_NAME);

    /// <summary>Takes the catalogue from storage, if a readable one is there.</summary>
    public static void LoadLocalData()
    {
        try
        {
            var json = DeObfuscateJson(PmrFileUtil.LoadTextFile(ServerDataPath));
            if (PmrJson.DeserializeSafeMode(json) is { } stored)
            {
                _serverData = stored.To<BundleSubAppDataModel>();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
        }
    }

    public static void SaveLocalData()
    {
        if (_serverData is not null)
        {
            StorageFiles.ReplaceText(ServerDataPath, ObfuscateJson(PmrJson.Serialize(_serverData))!);
        }
    }

    /// <summary>Scrambles the text. That keeps it from a casual look, and is no encryption.</summary>
    public static string? ObfuscateJson(string? jsonStr) =>
        jsonStr is null ? null : ShuffleBase64(Convert.ToBase64String(Encoding.UTF8.GetBytes(jsonStr)));

    /// <summary>Undoes <see cref="ObfuscateJson"/>. A damaged text is logged, and gives the empty text.</summary>
    public static string? DeObfuscateJson(string? str)
    {
        try
        {
            return str is null ? null : Encoding.UTF8.GetString(Convert.FromBase64String(ShuffleBase64(str)));
        }
        catch (FormatException error)
        {
            Log.Exception(error);
            return "";
        }
    }

    /// <summary>Reverses the first two thirds, and so undoes itself. Stored files depend on that fraction.</summary>
    public static string ShuffleBase64(string base64)
    {
        var characters = base64.ToCharArray();
        Array.Reverse(characters, index: 0, characters.Length / 3 * 2);
        return new string(characters);
    }
}
