namespace GameServer.Http;

/// <summary>A request the server refuses because of the client: it becomes a 4xx reply and nothing is written.
/// <see cref="Word"/> is the error word of the friends layer's {"error": WORD}; <see cref="Message"/> the short text
/// every other endpoint answers.</summary>
public sealed class ClientError(int status, string word, string message) : Exception(message)
{
    public int Status { get; } = status;
    public string Word { get; } = word;

    public static ClientError BadRequest(string message) => new(400, "BAD_REQUEST", message);
    public static ClientError Unauthorized(string message) => new(401, "UNAUTHORIZED", message);
    public static ClientError Forbidden(string message) => new(403, "FORBIDDEN", message);
    public static ClientError NotFound(string message) => new(404, "NOT_FOUND", message);
    public static ClientError Conflict(string word, string message) => new(409, word, message);

    /// <summary>The friends layer's word for an action that was already done.</summary>
    public static ClientError AlreadyDone(string message) => Conflict("ALREADY_DONE", message);
}
