using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimhold.Client.App.Config;

namespace Brimhold.Client.Tests;

internal sealed record ReceivedRequest(string Method, string PathAndQuery, NameValueCollection Headers, string Body)
{
    public string Path => PathAndQuery.Split('?')[0];
}

/// <param name="Delay">How long the answer is held back, while later requests are answered.</param>
/// <param name="HeldUntil">The answer is held back until this ends, while later requests are answered.</param>
internal sealed record Answer(
    int Status, string Body = "", string ContentType = "application/json", int Delay = 0, Task? HeldUntil = null)
{
    /// <summary>The request is accepted and never answered.</summary>
    public static readonly Answer Silence = new(0);
}

/// <summary>
/// A real HTTP listener on this machine. It gives its answers in order, and the last one from then on.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer(params Answer[] answers)
        : this(request => answers[Math.Min(request.Index, answers.Length - 1)])
    {
    }

    /// <summary>A server that answers each request as the function says, given the request and its number.</summary>
    public LoopbackServer(Func<(ReceivedRequest Request, int Index), Answer> answer)
    {
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _ = Task.Run(() => Serve(answer));
    }

    public string Url { get; } = UnusedAddress();

    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    /// <summary>An address at which nothing listens.</summary>
    public static string UnusedAddress()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return $"http://{probe.LocalEndpoint}";
    }

    /// <summary>Points every address in the running game's settings here.</summary>
    public LoopbackServer ServeTheGame()
    {
        Runtime.Share(new AppSettings(variable => variable.EndsWith("_URL") ? Url : null));
        return this;
    }

    public void Dispose() => _listener.Abort();

    private async Task Serve(Func<(ReceivedRequest Request, int Index), Answer> answerTo)
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            var request = context.Request;
            var body = await new StreamReader(request.InputStream).ReadToEndAsync();
            var received = new ReceivedRequest(request.HttpMethod, request.RawUrl ?? "", request.Headers, body);
            var answer = answerTo((received, Requests.Count));
            Requests.Enqueue(received);
            if (answer == Answer.Silence)
                continue;
            if (answer.Delay > 0 || answer.HeldUntil is not null)
            {
                _ = (answer.HeldUntil ?? Task.Delay(answer.Delay))
                    .ContinueWith(_ => Respond(context, answer), TaskScheduler.Default);
            }
            else
                Respond(context, answer);
        }
    }

    private static void Respond(HttpListenerContext context, Answer answer)
    {
        (context.Response.StatusCode, context.Response.ContentType) = (answer.Status, answer.ContentType);
        context.Response.Close(Encoding.UTF8.GetBytes(answer.Body), willBlock: true);
    }
}
