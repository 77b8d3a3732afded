using System.Diagnostics.CodeAnalysis;

namespace Plemora.Mirel;

/// <summary>Digests of texts.</summary>
public static class StringExtensions
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 hexadecimal digits; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? ToMD5(this string? str, bool upper = false)
    {
        if (str is null)
        {
            return null;
        }

        var digest = PmrFileUtil.GetMD5Hash(str);
        return upper ? digest : digest.ToLowerInvariant();
    }
}
