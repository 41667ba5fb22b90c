using System.Security.Cryptography;
using System.Text;

namespace Orvane.Online;

/// <summary>
/// Text sealed under a password: AES-GCM with a key drawn from the password by PBKDF2 (SHA-256) over a
/// random salt, written as Base64 of version, salt, nonce, tag and cipher text. A sealed text that was changed,
/// cut, or sealed under another password does not open. The derived key is kept for the salt in use, so
/// rewriting a file often does not derive it again.
/// </summary>
public sealed class SealedText
{
    private const byte Version = 1;
    private const int SaltBytes = 16, NonceBytes = 12, TagBytes = 16, Iterations = 100_000;

    private readonly byte[] _password;
    private byte[] _salt;
    private byte[] _key;

    public SealedText(string password)
    {
        if (string.IsNullOrEmpty(password)) throw new ArgumentException("A sealing password is needed.", nameof(password));
        _password = Encoding.UTF8.GetBytes(password);
        _salt = RandomNumberGenerator.GetBytes(SaltBytes);
        _key = Derive(_salt);
    }

    private byte[] Derive(byte[] salt) => Rfc2898DeriveBytes.Pbkdf2(_password, salt, Iterations, HashAlgorithmName.SHA256, 32);

    public string Seal(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var nonce = RandomNumberGenerator.GetBytes(NonceBytes);
        var sealedBytes = new byte[1 + SaltBytes + NonceBytes + TagBytes + plain.Length];
        sealedBytes[0] = Version;
        byte[] salt, key;
        lock (_password) (salt, key) = (_salt, _key);
        salt.CopyTo(sealedBytes, 1);
        nonce.CopyTo(sealedBytes, 1 + SaltBytes);
        using (var gcm = new AesGcm(key, TagBytes))
            gcm.Encrypt(nonce, plain, sealedBytes.AsSpan(1 + SaltBytes + NonceBytes + TagBytes),
                sealedBytes.AsSpan(1 + SaltBytes + NonceBytes, TagBytes), [Version]);
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The text sealed in <paramref name="sealedText"/>; null when it is not one this password opens.</summary>
    public string? Open(string sealedText)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(sealedText.Trim());
        }
        catch (FormatException)
        {
            return null;
        }
        if (bytes.Length < 1 + SaltBytes + NonceBytes + TagBytes || bytes[0] != Version) return null;
        var salt = bytes.AsSpan(1, SaltBytes).ToArray();
        byte[] key;
        lock (_password)
        {
            if (!salt.AsSpan().SequenceEqual(_salt)) (_salt, _key) = (salt, Derive(salt));
            key = _key;
        }
        var plain = new byte[bytes.Length - (1 + SaltBytes + NonceBytes + TagBytes)];
        try
        {
            using var gcm = new AesGcm(key, TagBytes);
            gcm.Decrypt(bytes.AsSpan(1 + SaltBytes, NonceBytes), bytes.AsSpan(1 + SaltBytes + NonceBytes + TagBytes),
                bytes.AsSpan(1 + SaltBytes + NonceBytes, TagBytes), plain, [Version]);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        return Encoding.UTF8.GetString(plain);
    }
}
