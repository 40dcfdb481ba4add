using System.Security.Cryptography;
using System.Text;
using Brennick.Engine.Core;

namespace Brennick.Game.Core;

/// <summary>
/// The save file's cipher: Triple DES in ECB mode with PKCS#7 padding, keyed by the MD5 of a key text,
/// carried as Base64.
/// </summary>
public static partial class Helper
{
    /// <summary>Settings key of the cipher's key text; absent means <see cref="GameConfig.Key"/>.</summary>
    public const string SaveKeySetting = "saveKeyText";

    public static string KeyText => Platform.Settings.GetString(SaveKeySetting, GameConfig.Key);

    public static string EncryptString(string text) => EncryptString(text, KeyText);

    public static string EncryptString(string text, string keyText)
    {
        using var cipher = CreateCipher(keyText);
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string DecryptString(string text) => DecryptString(text, KeyText);

    /// <summary>The plain text, or empty text (logged) when the text is not a cipher text of this key.</summary>
    public static string DecryptString(string text, string keyText)
    {
        try
        {
            using var cipher = CreateCipher(keyText);
            return Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Log.Line("DecryptString failed. return empty string. " + e.Message);
            return "";
        }
    }

    internal static TripleDES CreateCipher(string keyText)
    {
        // Two-key Triple DES: the 16-byte digest gives keys 1 and 2, key 3 repeats key 1. Spelling the
        // third key out keeps the cipher the same on libraries that only take 24-byte keys.
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(keyText));
        var key = new byte[24];
        digest.CopyTo(key, 0);
        Array.Copy(digest, 0, key, 16, 8);
        var cipher = TripleDES.Create();
        cipher.Key = key;
        return cipher;
    }
}
