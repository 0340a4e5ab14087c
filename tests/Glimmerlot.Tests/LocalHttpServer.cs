using System.Net;
using System.Net.Sockets;

namespace Glimmerlot.Tests;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering each path as the test says.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> _routes = new();
    private readonly CancellationTokenSource _stopping = new();
    private int _requests;

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public int Requests => Volatile.Read(ref _requests);

    public void Answer(string path, int status, string body) => Handle(path, async (response, _) =>
    {
        response.StatusCode = status;
        await response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body));
    });

    /// <summary>Answers a path by hand (slowly, in parts, without a reason phrase); the token ends with the server.</summary>
    public void Handle(string path, Func<HttpListenerResponse, CancellationToken, Task> answer)
    {
        lock (_routes) _routes[path] = answer;
    }

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref _requests);
            Func<HttpListenerResponse, CancellationToken, Task>? answer;
            lock (_routes) _routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out answer);
            // Each answer runs on its own, so a slow one holds up no other request.
            _ = Task.Run(async () =>
            {
                try
                {
                    if (answer is null) ctx.Response.StatusCode = 404;
                    else await answer(ctx.Response, _stopping.Token);
                    ctx.Response.Close();
                }
                catch (Exception) { ctx.Response.Abort(); }
            });
        }
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        _listener.Close();
    }
}
