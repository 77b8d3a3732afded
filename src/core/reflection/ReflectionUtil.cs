using System.Reflection;
using System.Text.RegularExpressions;

namespace Plemora.Mirel;

/// <summary>
/// Searches the host's loaded assemblies for types, by name or by base type. A sub-app's assembly is searched only
/// when it is passed in. Nothing is cached, so callers keep what they find.
/// </summary>
public static class ReflectionUtil
{
    /// <summary>Patterns for the simple names of the runtime's, the platform's and its libraries' assemblies.</summary>
    public static readonly List<string> CommonAsmExceptions =
    [
        @"^Microsoft\.*",
        @"^FSharp\..*$",
        @"^System(\..*)?$",
        "^I18N",
        @"^Orvane\.Platform$",
        "mscorlib|netstandard",
        "SkiaSharp|HarfBuzzSharp",
        @"^(Silk\.NET|SharpGLTF|Aether)\.",
        "Text.Json",
        "^(SDL3-CS|NVorbis|NLayer|INIFileParser.*)$",
    ];

    // Display names of the assemblies whose types once failed to load.
    private static readonly HashSet<string?> SkipAsms = [];

    /// <summary>The loaded assemblies whose simple name matches none of the regular expressions.</summary>
    public static Assembly[] GetAssemblies(IEnumerable<string>? exceptionAsmExps = null) =>
        [.. Without(HostAssemblies.All, exceptionAsmExps ?? [])];

    /// <summary>All types of the assemblies. One that fails to list them is logged once and then left out.</summary>
    public static Type[] GetTypes(IEnumerable<Assembly> asms) => [.. asms.SelectMany(ListTypesOrSkip)];

    public static Type[] GetTypes(IEnumerable<string> assemblyNames) => GetTypes(Named(assemblyNames));

    public static Type[] GetTypes(Assembly asm) => GetTypes([asm]);

    public static Type[] FindTypes(IEnumerable<Assembly> assemblies, IEnumerable<string> fullQualifiedNames)
    {
        HashSet<string?> names = [.. fullQualifiedNames];
        return Array.FindAll(GetTypes(assemblies), type => names.Contains(type.FullName));
    }

    public static Type[] FindTypes(IEnumerable<string> assemblyNames, IEnumerable<string> fullQualifiedNames) =>
        FindTypes(Named(assemblyNames), fullQualifiedNames);

    public static Type[] FindTypes(Assembly assembly, IEnumerable<string> fullQualifiedNames) =>
        FindTypes([assembly], fullQualifiedNames);

    public static Type? FindType(IEnumerable<Assembly> assemblies, string fullQualifiedName) =>
        FindTypes(assemblies, [fullQualifiedName]).FirstOrDefault();

    public static Type? FindType(Assembly assembly, string fullQualifiedName) =>
        FindType([assembly], fullQualifiedName);

    public static Type? FindType(IEnumerable<string> assemblyNames, string fullQualifiedName) =>
        FindType(Named(assemblyNames), fullQualifiedName);

    public static Type? FindType(string assemblyName, string fullQualifiedName) =>
        FindType([assemblyName], fullQualifiedName);

    public static Type[] SearchTypes(
        IEnumerable<string> fullQualifiedNames, IEnumerable<string>? exceptionAsmExps = null) =>
        FindTypes(GetAssemblies(exceptionAsmExps), fullQualifiedNames);

    public static Type? SearchType(string fullQualifiedName, IEnumerable<string>? exceptionAsmExps = null) =>
        FindType(GetAssemblies(exceptionAsmExps), fullQualifiedName);

    public static List<T> FindSubClassesInAllAssemblies<T>() =>
        FindSubClassesInAssemblies<T>(HostAssemblies.All, CommonAsmExceptions);

    public static List<T> FindSubClassesInTypeAssembly<T>() => FindSubClassesInAssemblies<T>([typeof(T).Assembly]);

    /// <summary>A new instance of each concrete subtype. One that cannot be created is logged and left out.</summary>
    public static List<T> FindSubClassesInAssemblies<T>(
        IEnumerable<Assembly> asms, IEnumerable<string>? exceptionAsmExps = null) =>
    [
        .. FindSubTypesInAssemblies<T>(asms, exceptionAsmExps)
            .Where(type => !type.IsAbstract)
            .Select(CreateOrLog)
            .OfType<T>(),
    ];

    public static List<Type> FindSubTypesInAllAssemblies<T>() =>
        FindSubTypesInAssemblies<T>(HostAssemblies.All, CommonAsmExceptions);

    public static List<Type> FindSubTypesInTypeAssembly<T>() => FindSubTypesInAssemblies<T>([typeof(T).Assembly]);

    /// <summary>
    /// The subtypes, abstract ones included and interfaces not. With patterns, an assembly that fails to list its
    /// types is an error instead of being left out.
    /// </summary>
    public static List<Type> FindSubTypesInAssemblies<T>(
        IEnumerable<Assembly> asms, IEnumerable<string>? exceptionAsmExps = null)
    {
        string[] patterns = [.. exceptionAsmExps ?? []];
        var types = patterns.Length == 0
            ? GetTypes(asms)
            : Without(asms, patterns).SelectMany(assembly => assembly.GetTypes());
        return [.. types.Where(type => !type.IsInterface && type != typeof(T) && type.IsAssignableTo(typeof(T)))];
    }

    /// <summary>True for the integer, floating-point and decimal types; false for enumerations.</summary>
    public static bool IsNumber(Type t) =>
        !t.IsEnum && Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static IEnumerable<Assembly> Named(IEnumerable<string> simpleNames) =>
        HostAssemblies.All.Where(assembly => simpleNames.Contains(assembly.GetName().Name));

    private static IEnumerable<Assembly> Without(IEnumerable<Assembly> assemblies, IEnumerable<string> patterns)
    {
        var exclusions = patterns.Select(pattern => new Regex(pattern)).ToList();
        return assemblies.Distinct().Where(assembly => !IsExcluded(assembly.GetName().Name ?? ""));

        bool IsExcluded(string simpleName) => exclusions.Exists(exclusion => exclusion.IsMatch(simpleName));
    }

    private static Type[] ListTypesOrSkip(Assembly assembly)
    {
        if (SkipAsms.Contains(assembly.FullName))
        {
            return [];
        }

        try
        {
            return assembly.GetTypes();
        }
        catch (Exception exception)
        {
            PlatformLog.Info($"无法加载程序集内的类： {assembly.FullName}");
            PlatformLog.Exception(exception);
            SkipAsms.Add(assembly.FullName);
            return [];
        }
    }

    private static object? CreateOrLog(Type type)
    {
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return null;
        }
    }
}
