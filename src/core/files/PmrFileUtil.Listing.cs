namespace Plemora.Mirel;

// Listings look one level deep and give null for a missing folder. Filters receive full paths; extensions are compared
// exactly, dot included.
public partial class PmrFileUtil
{
    public static List<string>? GetFiles(string path, Func<string, bool>? filter = null) =>
        Directory.Exists(path) ? Filter(Directory.GetFiles(path), filter) : null;

    public static List<string>? GetFiles(string path, IEnumerable<string>? includeExtensions) =>
        GetFiles(path, Including(includeExtensions));

    public static List<string>? GetFilesName(string path, Func<string, bool>? filter = null) =>
        GetFiles(path, filter)?.ConvertAll(file => Path.GetFileName(file));

    public static List<string>? GetFilesName(string path, IEnumerable<string>? includeExtensions) =>
        GetFilesName(path, Including(includeExtensions));

    public static List<string>? GetFilesNameWithoutExtension(string path, Func<string, bool>? filter = null) =>
        GetFiles(path, filter)?.ConvertAll(file => Path.GetFileNameWithoutExtension(file));

    public static List<string>? GetFilesNameWithoutExtension(string path, IEnumerable<string>? includeExtensions) =>
        GetFilesNameWithoutExtension(path, Including(includeExtensions));

    public static List<string>? GetDirectories(string path, Func<string, bool>? filter = null) =>
        Directory.Exists(path) ? Filter(Directory.GetDirectories(path), filter) : null;

    public static List<string>? GetDirectoriesName(string path, Func<string, bool>? filter = null) =>
        GetDirectories(path, filter)?.ConvertAll(folder => Path.GetFileName(folder));

    private static List<string> Filter(string[] entries, Func<string, bool>? filter) =>
        [.. filter is null ? entries : entries.Where(filter)];

    private static Func<string, bool> Including(IEnumerable<string>? extensions) =>
        entry => extensions?.Contains(Path.GetExtension(entry)) == true;

    private static Func<string, bool> Excluding(IEnumerable<string>? extensions) =>
        entry => extensions?.Contains(Path.GetExtension(entry)) != true;
}
