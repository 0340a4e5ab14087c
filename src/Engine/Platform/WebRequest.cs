namespace Glimmerlot.Engine;

/// <summary>
/// An HTTP GET of a text, run off the main thread and reported on it in a later frame. Error is null on
/// success; otherwise the transport's message, the time-out's, or the status number and reason phrase for
/// 400 and above. The whole request, body included, ends within the game's web request time-out.
/// </summary>
public sealed class WebRequest : IWaitable
{
    public const int MaxBodyBytes = 1 << 20;
    private const string TimeoutError = "Request timeout";
    // The time-out is the game's own, for the whole request; the client's covers only the headers.
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };

    private Action? _whenDone;

    private WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public string Text { get; private set; } = "";

    /// <summary>Starts the request; the game's main thread learns the outcome at the start of a later frame.</summary>
    public static WebRequest Get(string url)
    {
        var game = Game.Current;
        var timeout = game.Options.WebRequestTimeout;
        var request = new WebRequest(url);
        _ = Task.Run(async () =>
        {
            var (error, text) = await Fetch(url, timeout);
            game.Post(() => request.Complete(error, text));
        });
        return request;
    }

    /// <summary>Runs work on the main thread once the request is done (at once when it already is).</summary>
    public void WhenDone(Action work)
    {
        if (IsDone) work();
        else _whenDone += work;
    }

    private void Complete(string? error, string text)
    {
        Error = error;
        Text = text;
        IsDone = true;
        var then = _whenDone;
        _whenDone = null;
        then?.Invoke();
    }

    private static async Task<(string? error, string text)> Fetch(string url, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return ("unsupported address", "");
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            if ((int)response.StatusCode >= 400)
                return (StatusError(response), "");
            if (response.Content.Headers.ContentLength > MaxBodyBytes) return ("response too large", "");
            await using var body = await response.Content.ReadAsStreamAsync(limit.Token);
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await body.ReadAsync(chunk, limit.Token)) > 0)
            {
                if (buffer.Length + n > MaxBodyBytes) return ("response too large", "");
                buffer.Write(chunk, 0, n);
            }
            return (null, Decode(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        }
        catch (Exception e) when (limit.IsCancellationRequested && e is OperationCanceledException or IOException or HttpRequestException)
        {
            return (TimeoutError, "");
        }
        catch (HttpRequestException e)
        {
            return (e.Message, "");
        }
        catch (IOException e)
        {
            return (e.Message, "");
        }
    }

    /// <summary>The body as text; a leading byte-order mark marks the encoding and is not part of the text.</summary>
    private static string Decode(ReadOnlySpan<byte> body) =>
        System.Text.Encoding.UTF8.GetString(body.StartsWith(Utf8Bom) ? body[Utf8Bom.Length..] : body);

    private static string StatusError(HttpResponseMessage r)
    {
        var code = (int)r.StatusCode;
        var phrase = !string.IsNullOrEmpty(r.ReasonPhrase) ? r.ReasonPhrase : StandardPhrases.GetValueOrDefault(code);
        return phrase is null ? code.ToString() : $"{code} {phrase}";
    }

    // What a server that sends no reason phrase means by its status.
    private static readonly Dictionary<int, string> StandardPhrases = new()
    {
        [400] = "Bad Request", [401] = "Unauthorized", [402] = "Payment Required", [403] = "Forbidden", [404] = "Not Found",
        [405] = "Method Not Allowed", [406] = "Not Acceptable", [407] = "Proxy Authentication Required", [408] = "Request Timeout",
        [409] = "Conflict", [410] = "Gone", [411] = "Length Required", [412] = "Precondition Failed", [413] = "Content Too Large",
        [414] = "URI Too Long", [415] = "Unsupported Media Type", [416] = "Range Not Satisfiable", [417] = "Expectation Failed",
        [421] = "Misdirected Request", [422] = "Unprocessable Content", [423] = "Locked", [424] = "Failed Dependency",
        [425] = "Too Early", [426] = "Upgrade Required", [428] = "Precondition Required", [429] = "Too Many Requests",
        [431] = "Request Header Fields Too Large", [451] = "Unavailable For Legal Reasons",
        [500] = "Internal Server Error", [501] = "Not Implemented", [502] = "Bad Gateway", [503] = "Service Unavailable",
        [504] = "Gateway Timeout", [505] = "HTTP Version Not Supported", [506] = "Variant Also Negotiates",
        [507] = "Insufficient Storage", [508] = "Loop Detected", [510] = "Not Extended", [511] = "Network Authentication Required",
    };
}
