namespace Brennick.Desktop.Platform;

/// <summary>
/// Hands out a tune's samples piece by piece from its open file; a looped tune runs on from its start without a gap.
/// </summary>
internal sealed class MusicFeed : IDisposable
{
    private readonly Stream _stream;
    private readonly WaveFile _wave;
    private readonly bool _loop;
    private long _left;
    private bool _ended;

    /// <summary>Takes the stream over; it is closed with the feed.</summary>
    public MusicFeed(Stream stream, WaveFile wave, bool loop)
    {
        _stream = stream;
        _wave = wave;
        _loop = loop;
        Rewind();
    }

    /// <summary>Opens a WAV file and reads its header, or throws when the file cannot be played.</summary>
    public static MusicFeed Open(string path, bool loop)
    {
        // Pieces are read whole, so the stream's own buffer would only copy them twice.
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);
        try
        {
            return new MusicFeed(stream, WaveFile.Read(stream), loop);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public WaveFile Wave => _wave;

    /// <summary>
    /// Fills the buffer from the front with whole sample frames and returns how many bytes it holds: the buffer's
    /// length while the tune lasts, less at its end, 0 once it is over.
    /// </summary>
    public int Fill(byte[] buffer)
    {
        var room = buffer.Length - buffer.Length % _wave.BlockAlign;
        var filled = 0;
        while (filled < room && !_ended)
        {
            if (_left == 0)
            {
                if (!_loop) break;
                Rewind();
            }
            var read = _stream.Read(buffer, filled, (int)Math.Min(room - filled, _left));
            // The file became shorter than its header says while it played: the tune ends here.
            if (read == 0) _ended = true;
            filled += read;
            _left -= read;
        }
        return filled - filled % _wave.BlockAlign;
    }

    private void Rewind()
    {
        _stream.Position = _wave.DataOffset;
        _left = _wave.DataLength;
    }

    public void Dispose() => _stream.Dispose();
}
