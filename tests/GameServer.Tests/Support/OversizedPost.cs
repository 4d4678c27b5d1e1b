using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GameServer.Tests.Support;

/// <summary>
/// A POST written straight to a socket while its reply is read at the same time, for bodies the server refuses
/// before it has read them whole. The server may answer and close the connection while the body is still going
/// out; an HTTP client then reports a broken pipe instead of the answer, however the server answered. Here the
/// writing stops where the server closed and what the server said before closing is the reply.
/// </summary>
public static class OversizedPost
{
    /// <summary>The status and body the server answered with; status 0 when it closed without a word.</summary>
    public sealed record Reply(int Status, string Body)
    {
        public void AssertStatus(HttpStatusCode status) =>
            Assert.True(Status == (int)status, $"expected {(int)status}, got {(Status == 0 ? "a closed connection" : Status)}: {Body}");
    }

    private const int PieceBytes = 64 * 1024;

    // Only a server that neither reads nor closes ends a request this way.
    private static readonly TimeSpan HangCeiling = TimeSpan.FromMinutes(2);

    /// <param name="chunked">Sends the body of unknown length, in chunks, instead of declaring its length.</param>
    public static async Task<Reply> SendAsync(TestClient client, string path, string body, bool chunked)
    {
        var address = new Uri(client.BaseAddress + path);
        using var hang = new CancellationTokenSource(HangCeiling);
        using var socket = new TcpClient();
        await socket.ConnectAsync(address.Host, address.Port, hang.Token);
        var stream = socket.GetStream();
        var reading = ReadToCloseAsync(stream, hang.Token);
        try
        {
            await stream.WriteAsync(Head(client, address, body, chunked), hang.Token);
            var bytes = Encoding.UTF8.GetBytes(body);
            for (var start = 0; start < bytes.Length; start += PieceBytes)
            {
                var piece = bytes.AsMemory(start, Math.Min(PieceBytes, bytes.Length - start));
                if (chunked) await stream.WriteAsync(Encoding.ASCII.GetBytes($"{piece.Length:x}\r\n"), hang.Token);
                await stream.WriteAsync(piece, hang.Token);
                if (chunked) await stream.WriteAsync("\r\n"u8.ToArray(), hang.Token);
            }
            if (chunked) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), hang.Token);
        }
        catch (IOException)
        {
            // The server closed the connection on the body it refused; its answer is in what was read.
        }
        return Parse(await reading);
    }

    private static byte[] Head(TestClient client, Uri address, string body, bool chunked)
    {
        var head = new StringBuilder()
            .Append($"POST {address.PathAndQuery} HTTP/1.1\r\n")
            .Append($"Host: {address.Authority}\r\n")
            .Append("Content-Type: application/json; charset=utf-8\r\n")
            .Append("Connection: close\r\n")
            .Append(chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n");
        var cookies = client.Cookies.GetCookieHeader(address);
        if (cookies.Length > 0) head.Append($"Cookie: {cookies}\r\n");
        return Encoding.ASCII.GetBytes(head.Append("\r\n").ToString());
    }

    private static async Task<byte[]> ReadToCloseAsync(NetworkStream stream, CancellationToken hang)
    {
        var received = new MemoryStream();
        var buffer = new byte[PieceBytes];
        try
        {
            int count;
            while ((count = await stream.ReadAsync(buffer, hang)) > 0)
                received.Write(buffer, 0, count);
        }
        catch (IOException)
        {
            // A reset after the answer: what came before it is kept.
        }
        return received.ToArray();
    }

    private static Reply Parse(byte[] received)
    {
        var text = Encoding.UTF8.GetString(received);
        var headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (headEnd < 0) return new Reply(0, text);
        var statusLine = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
        return new Reply(int.Parse(statusLine[1]), text[(headEnd + 4)..]);
    }
}
