using Microsoft.Xna.Framework.Audio;

namespace Brennick.Desktop.Platform;

/// <summary>
/// One tune played from its file as it plays: a few quarter-second pieces are queued on the device, and each one
/// the device finishes is refilled from the file into the same buffer. A tune costs that buffer and the queued
/// pieces, not its whole length.
/// </summary>
internal sealed class StreamedMusic : IDisposable
{
    private const int QueuedPieces = 3;
    private readonly string _name;
    private readonly MusicFeed _feed;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _piece;
    private bool _broken;

    private StreamedMusic(string name, MusicFeed feed)
    {
        _name = name;
        _feed = feed;
        var wave = feed.Wave;
        _instance = new DynamicSoundEffectInstance(wave.SampleRate, wave.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        _piece = new byte[wave.SampleRate / 4 * wave.BlockAlign];
        // Raised from FrameworkDispatcher.Update, which the game's own tick calls: the game thread, between frames.
        _instance.BufferNeeded += (_, _) => OnBufferNeeded();
    }

    /// <summary>Starts a tune, or throws as opening a sound file does when it cannot be played.</summary>
    public static StreamedMusic Play(string name, string path, bool loop, float volume)
    {
        var feed = MusicFeed.Open(path, loop);
        StreamedMusic? music = null;
        try
        {
            music = new StreamedMusic(name, feed);
            music.Volume = volume;
            for (var i = 0; i < QueuedPieces; i++) music.Queue();
            music._instance.Play();
            return music;
        }
        catch
        {
            if (music != null) music.Dispose();
            else feed.Dispose();
            throw;
        }
    }

    public float Volume
    {
        set => _instance.Volume = value;
    }

    private void Queue()
    {
        var count = _feed.Fill(_piece);
        // The device copies the samples when they are queued, so the one buffer is free again at once.
        if (count > 0) _instance.SubmitBuffer(_piece, 0, count);
    }

    private void OnBufferNeeded()
    {
        if (_broken) return;
        try
        {
            Queue();
        }
        catch (IOException e)
        {
            // The file went bad while it played: the tune stops here rather than the game.
            _broken = true;
            MonoGameAudio.Unreadable(_name, e);
            _instance.Stop();
        }
    }

    public void Dispose()
    {
        // At quit the framework shuts its sound down, and its instances with it, before the host lets go of the player.
        if (!_instance.IsDisposed)
        {
            _instance.Stop();
            _instance.Dispose();
        }
        _feed.Dispose();
    }
}
