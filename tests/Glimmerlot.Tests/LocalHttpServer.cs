using System.Net;
using System.Net.Sockets;

namespace Glimmerlot.Tests;

/// <summary>A small HTTP server on 127.0.0.1 and a free port, answering each path as the test says.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int status, string body)> _routes = new();

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public int Requests { get; private set; }

    public void Answer(string path, int status, string body)
    {
        lock (_routes) _routes[path] = (status, body);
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
            Requests++;
            (int status, string body) route;
            lock (_routes) route = _routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var r) ? r : (404, "");
            ctx.Response.StatusCode = route.status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(route.body);
            try
            {
                await ctx.Response.OutputStream.WriteAsync(bytes);
                ctx.Response.Close();
            }
            catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
