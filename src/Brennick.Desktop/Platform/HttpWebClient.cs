using System.Text;
using Brennick.Engine.Platform;
using Brennick.Engine.Scene;
using Brennick.Game.Core;

namespace Brennick.Desktop.Platform;

/// <summary>
/// One GET at a time per call, off the main thread; the answer is handed back on the main thread at the start
/// of a frame. Ok means an answer arrived (whatever its status); a network error, a time-out or an answer
/// larger than the cap is not Ok and carries the reason.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int DefaultMaxBytes = 256 * 1024;
    // Made at the first request: making the client costs the start of a run more than the request costs later.
    private readonly Lazy<HttpClient> _http;
    private readonly int _maxBytes;
    private readonly Func<Runtime?> _runtime;

    public HttpWebClient(Func<Runtime?>? runtime = null, int maxBytes = DefaultMaxBytes, HttpMessageHandler? handler = null)
    {
        _runtime = runtime ?? (() => Runtime.Current);
        _maxBytes = maxBytes;
        _http = new Lazy<HttpClient>(() =>
        {
            // Time-outs are per request, so the client's own one is switched off.
            var http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(30) })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
            http.DefaultRequestHeaders.UserAgent.ParseAdd("Brennick/" + GameVersion.Text);
            return http;
        });
    }

    public void Get(string url, TimeSpan timeout, Action<WebResult> done)
    {
        var runtime = _runtime() ?? throw new InvalidOperationException("no runtime to deliver the answer on");
        if (!XdgBrowser.IsWebAddress(url))
        {
            runtime.Post(() => done(new WebResult(false, 0, "", $"not a web address: {url}")));
            return;
        }
        _ = Task.Run(async () =>
        {
            var result = await Fetch(url, timeout).ConfigureAwait(false);
            runtime.Post(() => done(result));
        });
    }

    internal async Task<WebResult> Fetch(string url, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _http.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > _maxBytes) return new WebResult(false, status, "", $"answer larger than {_maxBytes} bytes");
                buffer.Write(chunk, 0, read);
            }
            return new WebResult(true, status, Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length), "");
        }
        catch (OperationCanceledException)
        {
            return new WebResult(false, 0, "", "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return new WebResult(false, 0, "", e.Message);
        }
        catch (IOException e)
        {
            return new WebResult(false, 0, "", e.Message);
        }
    }

    public void Dispose()
    {
        if (_http.IsValueCreated) _http.Value.Dispose();
    }
}
