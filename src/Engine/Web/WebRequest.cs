using System.Text;

namespace Engine.Web;

/// <summary>
/// An HTTP transfer that runs on the thread pool and is polled by the main thread, once per frame, through
/// <see cref="IsDone"/> and the result properties. Nothing is called back: the result appears whole when
/// <see cref="IsDone"/> turns true, and before that the properties read as empty. Polling never throws.
/// </summary>
/// <remarks>
/// A failure to connect, a time-out or an abort is a network error (<see cref="ResponseCode"/> 0); an answer with a
/// status of 400 or more is a protocol error and keeps its body. Every transfer is bounded: a time-out of 0 or less
/// means <see cref="LongestSeconds"/>, and an answer larger than its size limit is refused (a network error, logged)
/// as soon as it passes it, so an endless answer costs no more memory than the limit.
/// </remarks>
public sealed class WebRequest
{
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        // Long-lived clients must still notice DNS changes.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The size limit of a text answer: no table, version answer or message comes near it, and the preference file could not hold more.</summary>
    public const int MaxTextBytes = 8 * 1024 * 1024;

    /// <summary>The size limit of a downloaded picture (a head picture is a few kilobytes).</summary>
    public const int MaxImageBytes = 4 * 1024 * 1024;

    /// <summary>The time limit of a transfer asked for without one.</summary>
    public const float LongestSeconds = 120f;

    private readonly CancellationTokenSource _abort = new();
    private WebResult? _result;

    private WebRequest(string url, bool isTexture)
    {
        Url = url;
        IsTexture = isTexture;
        MaxBytes = isTexture ? MaxImageBytes : MaxTextBytes;
    }

    /// <summary>The largest answer this request takes.</summary>
    public int MaxBytes { get; }

    public string Url { get; }

    /// <summary>True for a <see cref="GetTexture"/> request: the caller turns <see cref="Bytes"/> into a sprite.</summary>
    public bool IsTexture { get; }

    public bool IsDone => Volatile.Read(ref _result) != null;

    /// <summary>No answer: connection failed, time-out or abort.</summary>
    public bool IsNetworkError => Volatile.Read(ref _result)?.IsNetworkError ?? false;

    /// <summary>An answer with status 400 or more.</summary>
    public bool IsProtocolError => Volatile.Read(ref _result) is { IsNetworkError: false, ResponseCode: >= 400 };

    /// <summary>The HTTP status, or 0 while running and after a network error.</summary>
    public long ResponseCode => Volatile.Read(ref _result)?.ResponseCode ?? 0;

    /// <summary>What went wrong, or "" for a success.</summary>
    public string Error => Volatile.Read(ref _result)?.Error ?? "";

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text => Volatile.Read(ref _result)?.Text ?? "";

    public byte[] Bytes => Volatile.Read(ref _result)?.Bytes ?? [];

    /// <summary>The answer's HTTP <c>Date</c> header (the server's clock), or null when it had none.</summary>
    public DateTimeOffset? Date => Volatile.Read(ref _result)?.Date;

    /// <summary>True when <see cref="Bytes"/> start like a PNG, JPEG, GIF, BMP or WebP image.</summary>
    public bool IsImage => ImageSignature.IsImage(Bytes);

    public static WebRequest Get(string url, float timeoutSeconds) =>
        Start(new WebRequest(url, isTexture: false), HttpMethod.Get, null, null, timeoutSeconds);

    /// <summary>A POST of <paramref name="body"/> as UTF-8 bytes; a "Content-Type" header, if any, describes it.</summary>
    public static WebRequest Post(string url, IDictionary<string, string>? headers, string body, float timeoutSeconds) =>
        Start(new WebRequest(url, isTexture: false), HttpMethod.Post, headers, body, timeoutSeconds);

    /// <summary>Downloads a picture; check <see cref="IsImage"/> before making a sprite of <see cref="Bytes"/>.</summary>
    public static WebRequest GetTexture(string url, float timeoutSeconds) =>
        Start(new WebRequest(url, isTexture: true), HttpMethod.Get, new Dictionary<string, string> { ["Accept"] = "image/*" }, null, timeoutSeconds);

    /// <summary>Stops the transfer; it ends as a network error "Request aborted" unless it had finished.</summary>
    public void Abort() => _abort.Cancel();

    private static WebRequest Start(WebRequest request, HttpMethod method, IDictionary<string, string>? headers, string? body, float timeoutSeconds)
    {
        var headerCopy = headers == null ? null : new Dictionary<string, string>(headers);
        _ = Task.Run(() => request.RunAsync(method, headerCopy, body, timeoutSeconds));
        return request;
    }

    private async Task RunAsync(HttpMethod method, Dictionary<string, string>? headers, string? body, float timeoutSeconds)
    {
        WebResult result;
        using var timeout = new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, timeout.Token);
        try
        {
            timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds > 0f ? Math.Min(timeoutSeconds, LongestSeconds) : LongestSeconds));
            using var message = BuildMessage(method, headers, body);
            // Headers first: the body is read against the size limit, never buffered whole by the client.
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            var bytes = await ReadBoundedAsync(response.Content, linked.Token).ConfigureAwait(false);
            if (bytes == null)
            {
                Log.Error("web: the answer of " + Url + " is larger than " + MaxBytes + " bytes; refused");
                result = WebResult.NetworkFailure("Answer too large");
                Volatile.Write(ref _result, result);
                return;
            }
            var code = (int)response.StatusCode;
            var error = code >= 400 ? "HTTP/" + response.Version + " " + code + " " + response.ReasonPhrase : "";
            result = new WebResult(code, false, error, bytes, Encoding.UTF8.GetString(bytes), response.Headers.Date);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            result = WebResult.NetworkFailure("Request timeout");
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            result = WebResult.NetworkFailure("Request aborted");
        }
        catch (Exception e)
        {
            // Anything else (refused connection, bad address, broken answer) is a failed transfer, never a crash.
            result = WebResult.NetworkFailure(e.Message);
        }
        Volatile.Write(ref _result, result);
    }

    // Null once the body passes the limit: the rest is never read.
    private async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxBytes)
        {
            return null;
        }
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
            {
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private HttpRequestMessage BuildMessage(HttpMethod method, Dictionary<string, string>? headers, string? body)
    {
        var message = new HttpRequestMessage(method, new Uri(Url, UriKind.Absolute));
        if (body != null)
        {
            message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        }
        foreach (var (name, value) in headers ?? [])
        {
            // Content headers (Content-Type and the like) belong to the body, the rest to the request.
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return message;
    }
}
