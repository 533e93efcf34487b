/*
 * Plays back canned answers over real loopback HTTP. A test registers an answer per path, and each
 * registering method returns the server itself so that calls can be chained. A background loop
 * accepts requests, counts them and hands each to its own task, which looks the path up and
 * answers 404 when nothing is registered. The stop token and the closing of the listener together
 * end the loop and any answer still waiting, so Dispose must run at the end of a test.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Drumlin.Game.Tests.PlatformBridge;

/// <summary>A real HTTP server on 127.0.0.1 for the image tests, answering each path as the test set it up.</summary>
internal sealed class LocalImageServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerContext, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    /// <summary>
    /// Raised on the accept loop and read from the test's thread, hence Interlocked and Volatile.
    /// It counts accepted requests, including those that end in 404 or are still being held.
    /// </summary>
    private int _requests;
    private bool _disposed;

    public LocalImageServer()
    {
        // The prefix needs a concrete port number, so one is picked before the listener is
        // configured. The loop starts last because it uses the started listener.
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:PORT/".</summary>
    public string BaseAddress { get; }

    /// <summary>Requests answered so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => BaseAddress + path;

    /// <summary>Answers <paramref name="path"/> with <paramref name="body"/>, after <paramref name="delay"/> when given.</summary>
    public LocalImageServer Serve(string path, byte[] body, string type = "image/png", TimeSpan? delay = null, bool chunked = false) =>
        On(path, async context =>
        {
            // The wait takes the stop token, so a four-second delay does not outlive a disposed
            // server.
            if (delay is { } wait)
                await Task.Delay(wait, _stop.Token);
            context.Response.ContentType = type;
            context.Response.SendChunked = chunked;
            // A chunked answer announces no length, which leaves the client to count the bytes as
            // they come.
            if (!chunked)
                context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body, _stop.Token);
            context.Response.Close();
        });

    /// <summary>Answers <paramref name="path"/> with a bare status code.</summary>
    public LocalImageServer Status(string path, int status) => On(path, context =>
    {
        context.Response.StatusCode = status;
        context.Response.Close();
        return Task.CompletedTask;
    });

    /// <summary>Answers <paramref name="path"/> with a redirect to <paramref name="location"/>.</summary>
    public LocalImageServer Redirect(string path, string location) => On(path, context =>
    {
        context.Response.StatusCode = 302;
        context.Response.RedirectLocation = location;
        context.Response.Close();
        return Task.CompletedTask;
    });

    /// <summary>Promises all of <paramref name="body"/>, sends the first half and drops the connection.</summary>
    public LocalImageServer CutHalfWay(string path, byte[] body) => On(path, async context =>
    {
        context.Response.ContentType = "image/png";
        context.Response.ContentLength64 = body.Length;
        // For a body of 200000 bytes the header promises 200000 and 100000 are written. The flush
        // pushes them out before Abort drops the connection without completing the answer.
        await context.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2), _stop.Token);
        await context.Response.OutputStream.FlushAsync(_stop.Token);
        context.Response.Abort();
    });

    /// <summary>Answers <paramref name="path"/> only once <paramref name="gate"/> is released.</summary>
    public LocalImageServer Hold(string path, byte[] body, SemaphoreSlim gate) => On(path, async context =>
    {
        // The request is already accepted and counted while it waits here; one Release lets one
        // held request through.
        await gate.WaitAsync(_stop.Token);
        context.Response.ContentType = "image/png";
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body, _stop.Token);
        context.Response.Close();
    });

    /// <summary>
    /// Cancelling first wakes delayed and held answers, and closing the listener then makes the
    /// pending accept throw, which ends the loop. The token source goes last because the loop still
    /// reads it. A second call does nothing, so a test may stop the server early.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener.
        }
        _stop.Dispose();
    }

    /// <summary>
    /// Keys carry the leading slash that AbsolutePath has, so callers pass "icon.png" without one.
    /// Registering a path again replaces its answer.
    /// </summary>
    private LocalImageServer On(string path, Func<HttpListenerContext, Task> answer)
    {
        _routes["/" + path] = answer;
        return this;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // This call takes no cancellation token; closing the listener is what gets it to
                // return, by throwing.
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            // Not awaited, so a held answer does not keep later requests from being accepted.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            // AbsolutePath leaves out the query string, and the lookup is case-sensitive.
            if (_routes.TryGetValue(context.Request.Url!.AbsolutePath, out var answer))
                await answer(context);
            else
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The test is over or the client went away.
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system choose an unused port, which is read back and released
    /// for the HTTP listener to take.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
