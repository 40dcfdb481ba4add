using Brennick.Engine.Resources;
using Microsoft.Xna.Framework.Graphics;

namespace Brennick.Desktop.Rendering;

/// <summary>
/// One picture on its way to the graphics card: decoded on a worker, uploaded on the main thread. Its size is
/// known before it is decoded, from the file's header and the shrink factor.
/// </summary>
public sealed class TextureEntry : IDisposable
{
    private readonly ManualResetEventSlim _decoded = new();
    private int _started;
    private DecodedPicture? _picture;
    private Action? _uploaded;

    public TextureEntry(SpriteRef sprite, int reduction)
    {
        Sprite = sprite;
        Reduction = reduction;
        Width = Math.Max(1, (sprite.Width + reduction - 1) / reduction);
        Height = Math.Max(1, (sprite.Height + reduction - 1) / reduction);
    }

    public SpriteRef Sprite { get; }
    public int Reduction { get; }
    public int Width { get; }
    public int Height { get; }
    public Texture2D? Texture { get; private set; }
    /// <summary>The pieces of the picture the texture holds: the whole picture unless trimmed.</summary>
    public PicturePiece[] Pieces { get; private set; } = [];
    /// <summary>True once the picture could not be read; it is then never drawn.</summary>
    public bool Failed { get; private set; }
    /// <summary>Known once decoded: every pixel is fully opaque.</summary>
    public bool IsOpaque { get; private set; }
    public bool IsDecoded => _decoded.IsSet;
    public bool IsReady => Texture != null || Failed;
    internal bool IsDecodeStarted => Volatile.Read(ref _started) != 0;

    internal bool TryStartDecode() => Interlocked.Exchange(ref _started, 1) == 0;

    /// <param name="uploaded">called once the pixels are on the card or dropped</param>
    internal void FinishDecode(DecodedPicture? picture, Action? uploaded = null)
    {
        _picture = picture;
        _uploaded = uploaded;
        IsOpaque = picture?.IsOpaque ?? false;
        Pieces = picture?.Pieces ?? [];
        _decoded.Set();
    }

    /// <summary>Returns once the picture is decoded (or known unreadable).</summary>
    public void WaitDecoded()
    {
        // Never asked of a worker: decode here rather than wait for nobody.
        if (TryStartDecode()) FinishDecode(PictureDecoder.Decode(Sprite, Reduction));
        _decoded.Wait();
    }

    /// <summary>Main thread: waits for the decode if it is still running, then hands the pixels to the card.</summary>
    public void Upload(GraphicsDevice device)
    {
        if (IsReady) return;
        WaitDecoded();
        var picture = TakePicture();
        if (picture == null)
        {
            Failed = true;
            return;
        }
        var texture = new Texture2D(device, picture.TextureSize.X, picture.TextureSize.Y);
        texture.SetData(picture.Pixels, 0, picture.ByteCount);
        PixelBuffers.Return(picture.Pixels);
        Texture = texture;
    }

    private DecodedPicture? TakePicture()
    {
        var picture = _picture;
        _picture = null;
        Interlocked.Exchange(ref _uploaded, null)?.Invoke();
        return picture;
    }

    // The decode event is left to the collector: a worker may still set it after the cache lets go of the entry.
    public void Dispose()
    {
        if (_decoded.IsSet) TakePicture();
        Texture?.Dispose();
    }
}
