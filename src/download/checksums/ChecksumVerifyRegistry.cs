/*
 * Maps names to verifier types, which Register checks, and GetVerifier creates a new instance at
 * each call, so that callers do not share a running checksum.
 */
namespace Zentak.Impl.DL.Default;

/// <summary>The kinds of checksum that download options can name, in any letter case.</summary>
public static class ChecksumVerifyRegistry
{
    private static readonly Dictionary<string, Type> _registry = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string? type, Type verifierType, bool overwrite = false)
    {
        if (string.IsNullOrWhiteSpace(type))
        {
            throw new ArgumentNullException(nameof(type));
        }

        // The comparer ignores case, so "MD5" is refused after "md5" unless overwrite is set.
        if (!overwrite && _registry.ContainsKey(type))
        {
            throw new InvalidOperationException("已经有相同type的ChecksumVerifier");
        }

        _registry.Remove(type);
        if (!verifierType.IsAssignableTo(typeof(IChecksumVerifier)))
        {
            throw new NotSupportedException($"verifierType: {verifierType.FullName} 必须实现IChecksumVerifier才行");
        }

        // GetVerifier creates the type without arguments, so one that cannot be made that way is
        // refused here and not at its first use. Interfaces count as abstract, so
        // IChecksumVerifier itself is refused too.
        if (verifierType.IsAbstract || verifierType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"verifierType: {verifierType.FullName} 缺少一个公开无参的构造函数");
        }

        _registry.Add(type, verifierType);
    }

    /// <summary>A fresh verifier; null for a blank or unknown kind.</summary>
    public static IChecksumVerifier? GetVerifier(string? type) =>
        type is not null && _registry.TryGetValue(type, out var verifierType)
            ? (IChecksumVerifier?)Activator.CreateInstance(verifierType)
            : null;

    public static void Purge() => _registry.Clear();
}
