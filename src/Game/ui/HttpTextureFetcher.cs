/*
 * Starts the GET as soon as a Download is made; the caller then polls it. Reading IsDone also
 * moves the work on, since it starts the body read after a success status, and the other
 * properties ask it first. Failures show up as property values: a failed or cancelled task is a
 * network error, a non-success status a protocol error.
 */
using System.Net;

namespace Game.Ui;

/// <summary>Downloads pictures with an HTTP GET on the thread pool; completion is polled.</summary>
public sealed class HttpTextureFetcher : ITextureFetcher
{
    private static readonly HttpClient s_client = new();

    public ITextureDownload GetTexture(string url, float timeoutSeconds) => new Download(url, timeoutSeconds);

    private sealed class Download : ITextureDownload
    {
        private readonly Task<HttpResponseMessage> _response;
        private Task<byte[]>? _body;

        public Download(string url, float timeoutSeconds)
        {
            var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
            // A malformed address becomes an already failed task, so it is reported like any other
            // network error.
            _response = Uri.TryCreate(url, UriKind.Absolute, out var uri)
                ? s_client.GetAsync(uri, cts.Token)
                : Task.FromException<HttpResponseMessage>(new HttpRequestException("bad url " + url));
        }

        public bool IsDone
        {
            get
            {
                if (!_response.IsCompleted)
                {
                    return false;
                }
                if (_response.IsCompletedSuccessfully && _response.Result.IsSuccessStatusCode)
                {
                    // Assigned once, so repeated polling shares a single read.
                    _body ??= _response.Result.Content.ReadAsByteArrayAsync();
                    return _body.IsCompleted;
                }
                return true;
            }
        }

        public bool IsNetworkError => IsDone && (!_response.IsCompletedSuccessfully || _body is { IsCompletedSuccessfully: false });

        public bool IsProtocolError => IsDone && _response.IsCompletedSuccessfully && !_response.Result.IsSuccessStatusCode;

        /// <summary>
        /// The response task is checked before its Result, which would throw after a failure. A
        /// cancelled task has no exception, so a timeout reads "cancelled"; a 404 reads "HTTP/1.1
        /// 404 NotFound".
        /// </summary>
        public string Error =>
            !IsDone ? ""
            : !_response.IsCompletedSuccessfully ? _response.Exception?.GetBaseException().Message ?? "cancelled"
            : !_response.Result.IsSuccessStatusCode ? "HTTP/1.1 " + (int)_response.Result.StatusCode + " " + _response.Result.StatusCode
            : _body is { IsCompletedSuccessfully: false } ? _body.Exception?.GetBaseException().Message ?? "cancelled"
            : "";

        public byte[] Bytes => IsDone && !IsNetworkError && !IsProtocolError ? _body!.Result : [];
    }
}
