using Plemora.Mirel;

namespace App.Main;

/// <summary>Changes to storage that leave nothing misleading behind when the app is killed half way.</summary>
internal static class StorageFiles
{
    /// <summary>Replaces the text whole, in a folder that is made if need be. A full disk leaves no draft.</summary>
    public static void ReplaceText(string path, string text)
    {
        PmrFileUtil.CreateParentDirectory(path);
        DurableFile.Replace(path, text);
    }

    /// <summary>Deletes a sub-app's folder. What vouches for it goes first, so that a remnant is no sub-app.</summary>
    public static void DeleteSubApp(string folder)
    {
        if (Directory.Exists(folder))
        {
            File.Delete(Launcher.BundleSubCacheData.PathIn(folder));
            File.Delete(PathUtil.Combine(folder, SubAppManageUtil.FILE_NAME_ENTRIES));
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Moves a sub-app into the place of another, which becomes the backup or, on failure, returns.</summary>
    public static void SwapIn(string replacement, string place, string backup)
    {
        // The place is empty after a run that was killed between the two moves.
        var isTaken = Directory.Exists(place);
        if (isTaken)
        {
            DeleteSubApp(backup);
            Directory.Move(place, backup);
        }

        try
        {
            Directory.Move(replacement, place);
        }
        catch when (isTaken)
        {
            Directory.Move(backup, place);
            throw;
        }
    }

    /// <summary>Refuses an id that would make its folder anything but a child of the folder of sub-apps.</summary>
    public static void RequirePlainId(string id)
    {
        // Some file systems ignore trailing dots and blanks, so no id may consist of those alone.
        if (id.AsSpan().Trim(". ").IsWhiteSpace()
            || id.AsSpan().ContainsAny('/', '\\', ':')
            || id.AsSpan().ContainsAny(Path.GetInvalidFileNameChars()))
        {
            throw new ArgumentException($"\"{id}\" is not the id of a sub-app.", nameof(id));
        }
    }
}
