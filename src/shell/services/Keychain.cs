using System.Security.Cryptography;
using System.Text;

namespace Orvane.Shell.Services;

/// <summary>
/// Named secrets, sealed with AES-GCM under a random key in a file of its own that only the user can read. That keeps
/// them out of sight; it does not stop a program that runs as the same user.
/// </summary>
internal sealed class Keychain(string folder)
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeadSize = NonceSize + TagSize;

    private readonly TextTable _sealed = new(Path.Combine(folder, "keychain.json"));
    private readonly string _keyPath = Path.Combine(folder, "keychain.key");

    public void Set(string name, string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        Span<byte> box = new byte[HeadSize + plain.Length];
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = OpenCipher();
        cipher.Encrypt(
            box[..NonceSize], plain, box[HeadSize..], box[NonceSize..HeadSize], Encoding.UTF8.GetBytes(name));
        _sealed.Set(name, Convert.ToBase64String(box));
    }

    /// <exception cref="CryptographicException">The value was altered, or sealed under another key or name.</exception>
    public string? Get(string name)
    {
        if (_sealed.Get(name) is not { } text)
        {
            return null;
        }

        Span<byte> box = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, box, out var length) || length < HeadSize)
        {
            throw new CryptographicException("The stored value is damaged.");
        }

        var plain = new byte[length - HeadSize];
        using var cipher = OpenCipher();
        cipher.Decrypt(
            box[..NonceSize], box[HeadSize..length], box[NonceSize..HeadSize], plain, Encoding.UTF8.GetBytes(name));
        return Encoding.UTF8.GetString(plain);
    }

    public void Delete(string name) => _sealed.Remove(name);

    private AesGcm OpenCipher()
    {
        if (new FileInfo(_keyPath) is not { Exists: true, Length: KeySize })
        {
            DurableFile.Replace(_keyPath, RandomNumberGenerator.GetBytes(KeySize), ownerOnly: true);
        }

        return new AesGcm(File.ReadAllBytes(_keyPath), TagSize);
    }
}
