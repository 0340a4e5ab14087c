using System.Net;

namespace Glimmerlot.Engine;

/// <summary>
/// An HTTP GET of a text, run off the main thread and reported on it in a later frame. Error is null on
/// success; otherwise the transport's message, or the status number and reason phrase for 400 and above.
/// </summary>
public sealed class WebRequest : IWaitable
{
    public const int MaxBodyBytes = 1 << 20;
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30) };

    private WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public string Text { get; private set; } = "";

    /// <summary>Starts the request; the game's main thread learns the outcome at the start of a later frame.</summary>
    public static WebRequest Get(string url)
    {
        var game = Game.Current;
        var request = new WebRequest(url);
        _ = Task.Run(async () =>
        {
            var (error, text) = await Fetch(url);
            game.Post(() => { request.Error = error; request.Text = text; request.IsDone = true; });
        });
        return request;
    }

    private static async Task<(string? error, string text)> Fetch(string url)
    {
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return ("unsupported address", "");
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead);
            if ((int)response.StatusCode >= 400)
                return ($"{(int)response.StatusCode} {ReasonPhrase(response)}", "");
            if (response.Content.Headers.ContentLength > MaxBodyBytes) return ("response too large", "");
            await using var body = await response.Content.ReadAsStreamAsync();
            using var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int n;
            while ((n = await body.ReadAsync(chunk)) > 0)
            {
                if (buffer.Length + n > MaxBodyBytes) return ("response too large", "");
                buffer.Write(chunk, 0, n);
            }
            return (null, System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (TaskCanceledException)
        {
            return ("Request timeout", "");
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

    private static string ReasonPhrase(HttpResponseMessage r)
    {
        if (!string.IsNullOrEmpty(r.ReasonPhrase)) return r.ReasonPhrase;
        return r.StatusCode switch
        {
            HttpStatusCode.NotFound => "Not Found",
            _ => r.StatusCode.ToString(),
        };
    }
}
