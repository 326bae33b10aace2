/*
 * Accepts connections on a port chosen by the system and runs the test's handler for each of them
 * on its own task. The constructor starts listening and launches the accept loop, which reads the
 * request path, counts the request and hands path, stream and stop token to the handler. Handlers
 * write their answer with Answer, Json or Redirect, or straight to the stream. Dispose cancels the
 * shared token, which ends the loop and reaches the handlers still writing.
 */
using System;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Hubrush.Tests.Services;

/// <summary>
/// A bare HTTP server on the loopback address for fetch tests: every request's path goes to the
/// handler, which writes the raw answer (status line, headers, body) to the connection.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 asks the system for a free port, so servers can run side by side; the real number is
    /// known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer(Func<string, Stream, CancellationToken, Task> handler)
    {
        // Started before the constructor returns, so Port and Address can be used at once, and a
        // client that connects before the loop runs waits in the listener's queue.
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                // Not awaited, so a slow or endless answer does not keep the next connection from
                // being accepted.
                _ = Task.Run(async () =>
                {
                    using (client)
                    {
                        try
                        {
                            NetworkStream stream = client.GetStream();
                            string path = await ReadRequestPath(stream);
                            // Counted before the handler writes anything, so a test that has its
                            // answer also finds the request in the count. Connections run on
                            // several tasks, hence the interlocked increment.
                            Interlocked.Increment(ref _requests);
                            await handler(path, stream, _stop.Token);
                        }
                        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
                        {
                            // the game hung up, as it should on an endless answer
                        }
                    }
                });
            }
        });
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Address(string path = "/remote.json") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>
    /// Extra headers must be empty or end in a line break, because the break after them forms the
    /// blank line that closes the head. Connection: close keeps it to one request per connection,
    /// which is all the accept loop reads.
    /// </summary>
    public static Task Answer(Stream stream, string status, string headers, byte[] body) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n{headers}\r\n").Concat(body)).AsTask();

    public static Task Json(Stream stream, string json) => Answer(stream, "200 OK", "Content-Type: application/json\r\n", Encoding.UTF8.GetBytes(json));

    public static Task Redirect(Stream stream, string location) => Answer(stream, "302 Found", $"Location: {location}\r\n", Array.Empty<byte>());

    /// <summary>
    /// Reads byte by byte up to the blank line that ends the head. The path is the second word, so
    /// "GET /remote.json HTTP/1.1" gives /remote.json. If the client closes early the loop stops,
    /// and with fewer than two words the path is empty.
    /// </summary>
    private static async Task<string> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        string[] first = head.ToString().Split(' ');
        return first.Length > 1 ? first[1] : "";
    }

    /// <summary>
    /// Signals the tasks but does not wait for them; they end on their own through the exceptions
    /// caught above.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

internal static class ByteArrays
{
    /// <summary>
    /// Returns a new array with b starting at index a.Length, so head and body go out in one write.
    /// </summary>
    public static byte[] Concat(this byte[] a, byte[] b)
    {
        var all = new byte[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }
}
