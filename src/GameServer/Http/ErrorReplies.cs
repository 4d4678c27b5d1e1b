/*
 * Wraps the rest of the pipeline and catches what it throws. A ClientError, or a
 * BadHttpRequestException first converted into one, reaches one writer that picks JSON or plain
 * text by the matched endpoint. Once the response has started, the filters let either exception
 * pass on, as the status can no longer change.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace GameServer.Http;

/// <summary>Turns every refusal into its 4xx reply, so a client's mistake never surfaces as a 500.</summary>
internal sealed class ErrorReplies(RequestDelegate next, ILogger<ErrorReplies> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (ClientError error) when (!context.Response.HasStarted)
        {
            await WriteAsync(context, error);
        }
        catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
        {
            var error = bad.StatusCode == StatusCodes.Status413PayloadTooLarge
                ? new ClientError(413, "TOO_LARGE", "request body too large")
                : new ClientError(bad.StatusCode, "BAD_REQUEST", "unreadable request");
            await WriteAsync(context, error);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // No reply is written, as the client has gone; a cancellation with another cause fails
            // the filter and propagates.
            log.LogDebug("request aborted by the client: {Path}", context.Request.Path);
        }
    }

    private static Task WriteAsync(HttpContext context, ClientError error)
    {
        // Clearing also resets the status code, so it has to come before the status is set.
        context.Response.Clear();
        context.Response.StatusCode = error.Status;
        // Routing runs further in, so a request that failed before matching has no endpoint and
        // gets plain text.
        if (context.GetEndpoint()?.Metadata.GetMetadata<JsonErrors>() is null)
            return Replies.WriteTextAsync(context.Response, error.Message, "text/plain; charset=utf-8");
        var body = new JsonObject { ["error"] = error.Word };
        return Replies.WriteTextAsync(context.Response, body.ToJsonString(), "application/json; charset=utf-8");
    }
}
