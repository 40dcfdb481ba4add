using Brennick.Engine.Core;
using Brennick.Engine.Resources;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>Pictures are uploaded the first time they are drawn and kept. A picture that cannot be read is reported once.</summary>
public sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(SpriteRef sprite)
    {
        if (_textures.TryGetValue(sprite.FilePath, out var known)) return known;
        Texture2D? texture = null;
        try
        {
            using var stream = File.OpenRead(sprite.FilePath);
            texture = Texture2D.FromStream(device, stream, Premultiply);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Line($"picture {sprite.Key} not loaded: {e.Message}");
        }
        _textures[sprite.FilePath] = texture;
        return texture;
    }

    /// <summary>The pictures are stored with straight alpha; blending wants it premultiplied.</summary>
    public static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) t?.Dispose();
        _textures.Clear();
    }
}
