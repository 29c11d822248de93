using System.Security.Cryptography;
using System.Text;

namespace Sudoku.Core;

/// <summary>AES-256 in CBC mode with PKCS#7 padding over the UTF-8 text of a record.</summary>
public static class Rijndael
{
    /// <summary>The ciphertext of <paramref name="original"/>, or null when encryption fails.</summary>
    public static byte[]? Encrypt(string original, string key)
    {
        try
        {
            return EncryptStringToBytes(original, KeyBytes(key), VectorBytes());
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The plain text of <paramref name="soup"/>; logs and rethrows when it cannot be decrypted.</summary>
    public static string Decrypt(byte[] soup, string key)
    {
        try
        {
            return DecryptStringFromBytes(soup, KeyBytes(key), VectorBytes());
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            CoreServices.LogError($"Error: {ex.Message}");
            throw new CryptographicException(ex.Message, ex);
        }
    }

    /// <summary>Whether the ciphertext decrypts with the key into text, without a word in the log.</summary>
    public static bool Opens(byte[] soup, string key)
    {
        try
        {
            _ = DecryptStringFromBytes(soup, KeyBytes(key), VectorBytes());
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            return false;
        }
    }

    public static byte[] EncryptStringToBytes(string plainText, byte[] Key, byte[] IV)
    {
        if (string.IsNullOrEmpty(plainText))
        {
            throw new ArgumentNullException(nameof(plainText));
        }
        CheckKeyAndVector(Key, IV);
        using Aes aes = Aes.Create();
        aes.Key = Key;
        return aes.EncryptCbc(new UTF8Encoding(false).GetBytes(plainText), IV, PaddingMode.PKCS7);
    }

    public static string DecryptStringFromBytes(byte[] cipherText, byte[] Key, byte[] IV)
    {
        if (cipherText is null || cipherText.Length == 0)
        {
            throw new ArgumentNullException(nameof(cipherText));
        }
        CheckKeyAndVector(Key, IV);
        using Aes aes = Aes.Create();
        aes.Key = Key;
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(aes.DecryptCbc(cipherText, IV, PaddingMode.PKCS7));
    }

    private static void CheckKeyAndVector(byte[] key, byte[] iv)
    {
        if (key is null || key.Length == 0)
        {
            throw new ArgumentNullException("Key");
        }
        if (iv is null || iv.Length == 0)
        {
            throw new ArgumentNullException("IV");
        }
    }

    // ASCII turns every character outside it into "?", as the save format asks.
    private static byte[] KeyBytes(string key) => Encoding.ASCII.GetBytes(key);

    private static byte[] VectorBytes() => Encoding.ASCII.GetBytes(SaveCipher.Current.Vector);
}
