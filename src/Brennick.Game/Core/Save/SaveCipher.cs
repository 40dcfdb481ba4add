using System.Buffers.Text;
using System.Security.Cryptography;

namespace Brennick.Game.Core;

/// <summary>
/// The save file's cipher for the writer: the same bytes as <see cref="Helper.EncryptString(string, string)"/>
/// gives as text, made in buffers kept from one save to the next.
/// </summary>
internal sealed class SaveCipher(string keyText) : IDisposable
{
    private readonly TripleDES _cipher = Helper.CreateCipher(keyText);
    private byte[] _enciphered = [];
    private byte[] _base64 = [];

    public string KeyText { get; } = keyText;

    /// <summary>The Base64 text (ASCII) of the enciphered UTF-8 JSON; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encipher(ReadOnlySpan<byte> json)
    {
        var size = _cipher.GetCiphertextLengthEcb(json.Length, PaddingMode.PKCS7);
        if (_enciphered.Length < size) _enciphered = new byte[size];
        var written = _cipher.EncryptEcb(json, _enciphered, PaddingMode.PKCS7);
        var textLength = Base64.GetMaxEncodedToUtf8Length(written);
        if (_base64.Length < textLength) _base64 = new byte[textLength];
        Base64.EncodeToUtf8(_enciphered.AsSpan(0, written), _base64, out _, out var text);
        return _base64.AsSpan(0, text);
    }

    public void Dispose() => _cipher.Dispose();
}
