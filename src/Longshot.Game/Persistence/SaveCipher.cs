using System.Security.Cryptography;
using System.Text;

namespace Longshot.Game.Persistence;

/// <summary>
/// The cipher of the save files: AES-128, CBC, PKCS#7, one key and IV (16 printable ASCII characters each, from the
/// build settings) for every file. A run keeps one on its session, so nothing of it outlives the run.
/// </summary>
public sealed class SaveCipher : IDisposable
{
    private Aes? aes;
    private byte[] key = Array.Empty<byte>();
    private byte[] iv = Array.Empty<byte>();

    public SaveCipher()
    {
    }

    public SaveCipher(string keyText, string ivText) => Configure(keyText, ivText);

    /// <summary>Sets the key and IV; the cipher is made again on next use.</summary>
    public void Configure(string keyText, string ivText)
    {
        key = Encoding.UTF8.GetBytes(keyText);
        iv = Encoding.UTF8.GetBytes(ivText);
        aes?.Dispose();
        aes = null;
    }

    public void Init()
    {
        if (key.Length != 16 || iv.Length != 16)
            throw new InvalidOperationException("The save cipher has no key and IV; configure them before reading or writing saves.");
        aes?.Dispose();
        aes = Aes.Create();
        aes.Key = key;
        aes.IV = iv;
        aes.Padding = PaddingMode.PKCS7;
    }

    public ICryptoTransform CreateEncryptor()
    {
        if (aes is null) Init();
        return aes!.CreateEncryptor();
    }

    public ICryptoTransform CreateDecryptor()
    {
        if (aes is null) Init();
        return aes!.CreateDecryptor();
    }

    /// <summary>The ciphertext of the UTF-8 bytes of <paramref name="data"/>; null for null or empty text.</summary>
    public byte[]? Encrypt(string? data)
    {
        if (string.IsNullOrEmpty(data)) return null;
        byte[] plain = Encoding.UTF8.GetBytes(data);
        using var transform = CreateEncryptor();
        using var buffer = new MemoryStream();
        using (var crypto = new CryptoStream(buffer, transform, CryptoStreamMode.Write))
        {
            crypto.Write(plain, 0, plain.Length);
            crypto.FlushFinalBlock();
        }
        return buffer.ToArray();
    }

    /// <summary>The deciphered text; null for null or empty input. A leading byte-order mark is dropped.</summary>
    public string? Decrypt(byte[]? data)
    {
        if (data is null || data.Length == 0) return null;
        using var transform = CreateDecryptor();
        using var input = new MemoryStream(data);
        using var crypto = new CryptoStream(input, transform, CryptoStreamMode.Read);
        using var reader = new StreamReader(crypto, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        aes?.Dispose();
        aes = null;
    }
}
