using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brimhold.Client.App.Config;

namespace Brimhold.Client.Tests;

internal sealed record ReceivedRequest(string Method, string PathAndQuery, NameValueCollection Headers, string Body);

internal sealed record Answer(int Status, string Body = "", string ContentType = "application/json")
{
    /// <summary>The request is accepted and never answered.</summary>
    public static readonly Answer Silence = new(0);
}

/// <summary>A real HTTP listener on this machine. It gives its answers in order, and the last one from then on.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackServer(params Answer[] answers)
    {
        _listener.Prefixes.Add(Url + "/");
        _listener.Start();
        _ = Task.Run(() => Serve(answers));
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

    private async Task Serve(Answer[] answers)
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            var (request, answer) = (context.Request, answers[Math.Min(Requests.Count, answers.Length - 1)]);
            var body = await new StreamReader(request.InputStream).ReadToEndAsync();
            Requests.Enqueue(new(request.HttpMethod, request.RawUrl ?? "", request.Headers, body));
            if (answer == Answer.Silence)
                continue;

            (context.Response.StatusCode, context.Response.ContentType) = (answer.Status, answer.ContentType);
            context.Response.Close(Encoding.UTF8.GetBytes(answer.Body), willBlock: true);
        }
    }
}
