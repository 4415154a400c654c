using System.Security.Cryptography;

namespace Longshot.Game.Persistence;

/// <summary>The save-file cipher of the running game: the run's <see cref="SaveCipher"/>, configured from the build settings at start.</summary>
public static class SaveUtils
{
    private static SaveCipher Cipher =>
        EngineSession.Running?.Get<SaveCipher>() ?? throw new InvalidOperationException("No game is running: the save cipher belongs to a run.");

    /// <summary>Sets the run's key and IV strings (16 printable ASCII characters each).</summary>
    public static void Configure(string keyText, string ivText) => Cipher.Configure(keyText, ivText);

    public static void InitCrypto() => Cipher.Init();

    public static ICryptoTransform GetEncryptor() => Cipher.CreateEncryptor();

    public static ICryptoTransform GetDecryptor() => Cipher.CreateDecryptor();

    /// <summary>The ciphertext of the UTF-8 bytes of <paramref name="data"/>; null for null or empty text.</summary>
    public static byte[]? Encrypt(string? data) => Cipher.Encrypt(data);

    /// <summary>The deciphered text; null for null or empty input. A leading byte-order mark is dropped.</summary>
    public static string? Decrypt(byte[]? data) => Cipher.Decrypt(data);
}
