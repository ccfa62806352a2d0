/*
 * Runs the two older socket classes against an HttpListener in the same process. Serve accepts
 * connections on a background task, counts them, and either sends three messages and closes or,
 * for the path /held, keeps the socket open. The tests step the host for the client's side while
 * real time passes for the network's, so both clocks matter in the waits.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Brimhold.Client.Net.Push.Legacy;

namespace Brimhold.Client.Tests.Net;

/// <summary>The older websocket wrapper, against a real websocket on this machine.</summary>
public sealed class LegacySocketTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly WindowlessHost _host = new();
    private int _connections;

    public LegacySocketTests()
    {
        // Port 0 makes the system pick a free port. It is released before HttpListener, which
        // needs a definite number in its prefix, takes it over.
        var port = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        port.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)port.LocalEndpoint).Port}/";
        port.Stop();
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    private string Url { get; }

    public void Dispose()
    {
        _listener.Close();
        _host.Dispose();
    }

    [Fact]
    public void Messages_of_one_moment_come_one_a_frame_in_order_and_a_disposed_reader_never_connects_again()
    {
        var heard = new List<(string Text, int Frame)>();
        var owner = new SceneObject("Owner").Attach(new Probe());
        _host.Show(owner.Object);

        var socket = Url.Replace("http", "ws");
        var reader = RtWebSocket.Connect(owner, socket, text => heard.Add((text, Time.FrameCount)), pingTime: 15);
        _host.Await(() => heard.Count == 3);

        Assert.Equal(["one", "two", "three"], heard.Select(message => message.Text));
        // Three messages make two neighbouring pairs, and in both the later one must have come in
        // a later frame.
        Assert.Equal(2, heard.Zip(heard.Skip(1)).Count(pair => pair.Second.Frame > pair.First.Frame));
        reader.Dispose();
        // The host's clock moves first, so that a planned reconnect would start, and the real
        // pause gives it time to reach the listener.
        _host.Advance(7);
        Thread.Sleep(300);
        Assert.Equal(1, _connections);
    }

    [Fact]
    public void A_component_connected_again_is_not_closed_by_the_end_of_its_earlier_socket()
    {
        var (opened, closed) = (0, 0);
        var engine = new WebSocketEngine();
        engine.onOpenEvent += _ => opened++;
        engine.onCloseEvent += (_, _) => closed++;
        _host.Show(new SceneObject("Engine").With(engine));
        var held = Url.Replace("http", "ws") + "held";

        engine.Connect(held, allowReconnects: true);
        _host.Await(() => opened == 1);
        engine.Connect(held, allowReconnects: true);
        _host.Await(() => opened == 2);
        // Three real seconds of frames let a late close of the first socket show itself, as a
        // close event or as a third connection.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed.TotalSeconds < 3; Thread.Sleep(20))
            _host.Step();

        Assert.Equal((2, 0, 2), (opened, closed, _connections));
        Stop(engine);
    }

    [Fact]
    public void A_component_that_cannot_connect_tries_again_after_one_four_and_nine_seconds()
    {
        var closes = new List<float>();
        var engine = new WebSocketEngine();
        engine.onCloseEvent += (_, _) => closes.Add(Time.RealNow);
        _host.Show(new SceneObject("Engine").With(engine));

        engine.Connect(LoopbackServer.UnusedAddress().Replace("http", "ws"), allowReconnects: true);
        _host.Await(() => closes.Count == 4);

        Stop(engine);

        var waits = closes.Zip(closes.Skip(1), (first, next) => next - first).ToList();
        // Four closes leave three gaps. Each is at least its wait and may be up to 1.5 seconds
        // longer, since a failing attempt takes time too.
        Assert.All(waits.Zip([1f, 4f, 9f]), wait => Assert.InRange(wait.First, wait.Second, wait.Second + 1.5f));
    }

    /// <summary>
    /// Closes the component's socket and lets the close finish, so that nothing of it is heard, or logged, in the
    /// tests that follow.
    /// </summary>
    private void Stop(WebSocketEngine engine)
    {
        // Comes before deactivation, so that the close it causes does not lead to a new
        // connection.
        engine.allowReconnects = false;
        engine.Object.Active = false;
        _host.Step();
        Thread.Sleep(500);
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            var context = await _listener.GetContextAsync();
            Interlocked.Increment(ref _connections);
            var socket = (await context.AcceptWebSocketAsync(null)).WebSocket;
            if (context.Request.Url!.AbsolutePath == "/held")
            {
                // Not awaited, so the loop can accept the second connection while the first is
                // still open.
                _ = Hold(socket);
                continue;
            }

            foreach (var text in new[] { "one", "two", "three" })
                await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default);
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "done", default);
        }
    }

    /// <summary>Keeps a socket open until its client closes it.</summary>
    private static async Task Hold(WebSocket socket)
    {
        var buffer = new byte[64];
        while ((await socket.ReceiveAsync(buffer, default)).MessageType != WebSocketMessageType.Close)
        {
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default);
    }

    private sealed class Probe : Component;
}
