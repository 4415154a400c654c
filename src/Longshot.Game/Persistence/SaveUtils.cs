using System.Security.Cryptography;
using System.Text;

namespace Longshot.Game.Persistence;

/// <summary>The save-file cipher: AES-128, CBC, PKCS#7, one key and IV for every file.</summary>
public static class SaveUtils
{
    private static Aes? aesManaged;
    private static byte[] key = Array.Empty<byte>();
    private static byte[] iv = Array.Empty<byte>();

    /// <summary>Sets the key and IV strings (16 printable ASCII characters each). The cipher is created again on next use.</summary>
    public static void Configure(string keyText, string ivText)
    {
        key = Encoding.UTF8.GetBytes(keyText);
        iv = Encoding.UTF8.GetBytes(ivText);
        aesManaged?.Dispose();
        aesManaged = null;
    }

    public static void InitCrypto()
    {
        if (key.Length != 16 || iv.Length != 16)
            throw new InvalidOperationException("The save cipher has no key and IV; configure them before reading or writing saves.");
        aesManaged = Aes.Create();
        aesManaged.Key = key;
        aesManaged.IV = iv;
        aesManaged.Padding = PaddingMode.PKCS7;
    }

    public static ICryptoTransform GetEncryptor()
    {
        if (aesManaged is null) InitCrypto();
        return aesManaged!.CreateEncryptor();
    }

    public static ICryptoTransform GetDecryptor()
    {
        if (aesManaged is null) InitCrypto();
        return aesManaged!.CreateDecryptor();
    }

    /// <summary>The ciphertext of the UTF-8 bytes of <paramref name="data"/>; null for null or empty text.</summary>
    public static byte[]? Encrypt(string? data)
    {
        if (string.IsNullOrEmpty(data)) return null;
        byte[] plain = Encoding.UTF8.GetBytes(data);
        using var transform = GetEncryptor();
        using var buffer = new MemoryStream();
        using (var crypto = new CryptoStream(buffer, transform, CryptoStreamMode.Write))
        {
            crypto.Write(plain, 0, plain.Length);
            crypto.FlushFinalBlock();
        }
        return buffer.ToArray();
    }

    /// <summary>The deciphered text; null for null or empty input. A leading byte-order mark is dropped.</summary>
    public static string? Decrypt(byte[]? data)
    {
        if (data is null || data.Length == 0) return null;
        using var transform = GetDecryptor();
        using var input = new MemoryStream(data);
        using var crypto = new CryptoStream(input, transform, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
