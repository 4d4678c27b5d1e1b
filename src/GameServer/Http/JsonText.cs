using System.Buffers;
using System.Text;
using System.Text.Json;

namespace GameServer.Http;

/// <summary>Writes a record's or a reply's JSON text member by member into a buffer its thread keeps, instead of
/// building a tree of nodes that is garbage a moment later (a save's trees were most of what a save allocated,
/// and so of what brings the collector's pauses on). The text is the one a node tree of the same members writes:
/// the same writer settings, the same escaping.</summary>
public static class JsonText
{
    // A thread keeps a buffer of up to this size between texts; a larger one, for a rare large record, goes.
    private const int KeptBytes = 64 * 1024;

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    [ThreadStatic] private static bool t_writing;

    /// <summary>The text <paramref name="write"/> writes, given <paramref name="state"/> (a static lambda and its
    /// state allocate no closure). Not re-entrant: <paramref name="write"/> writes one text and calls no other.</summary>
    public static string Write<TState>(TState state, Action<Utf8JsonWriter, TState> write)
    {
        if (t_writing)
            throw new InvalidOperationException("a JSON text is already being written on this thread");
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer);
        t_writing = true;
        try
        {
            write(writer, state);
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            t_writing = false;
            if (buffer.Capacity > KeptBytes)
            {
                t_buffer = new ArrayBufferWriter<byte>(1024);
                writer.Reset(t_buffer);
            }
            else
            {
                buffer.ResetWrittenCount();
                writer.Reset(buffer);
            }
        }
    }
}
