using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Net;
using Game.Core;
using Game.Economy;

namespace Game.Server;

/// <summary>
/// The request client of the player's records: one request per call to <see cref="ServerSettings.MainUrl"/>
/// + path, awaited by a timed task on this object (which must outlive scene loads) and answered on the
/// main thread. No queue, no time-out, no retry. Requests carry the server's session cookie.
/// </summary>
public sealed class Network : Singleton<Network>
{
    public const string TimePath = "prostoVremy";

    // Letters of every script go out as themselves (UTF-8), not as \u escapes.
    static readonly JsonSerializerOptions BodyOptions = new(JsonDefaults.Options) { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    public readonly record struct Response(long responseCode, bool isNetworkError, string body);

    public delegate void ResponseCallback(Response response, bool debugging);

    /// <param name="date">The server's time; null when the server could not be asked or its answer is no time.</param>
    public delegate void ServerDateCallback(DateTime? date);

    /// <summary>A request in flight.</summary>
    public readonly record struct RequestData(HttpOperation Request)
    {
        public void StopRequest() => Request.Abort();
    }

    /// <summary>The body {"id": player id} of the requests that name only the player.</summary>
    public static JsonObject IdData => new() { ["id"] = PlayerProfile.Id };

    /// <param name="useMainServerUrl">Has no effect: the base address is always put in front.</param>
    public static RequestData Get(string url, ResponseCallback? callback, bool useMainServerUrl = true) =>
        Send(Build("GET", url, null), callback);

    /// <summary>POSTs <paramref name="body"/> (a record, an anonymous object or a JSON document) as compact JSON in UTF-8.</summary>
    public static RequestData Post(string url, object body, ResponseCallback? callback) =>
        Send(Build("POST", url, body), callback);

    public static RequestData Put(string url, object body, ResponseCallback? callback) =>
        Send(Build("PUT", url, body), callback);

    /// <summary>Asks the server's time; the callback always runs, with null when no time could be read.</summary>
    public static void GetTime(ServerDateCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Send(Build("GET", TimePath, null), (response, _) => callback(ReadDate(response)));
    }

    /// <summary>
    /// POSTs a document and hands back the body with a flag: the words "Null" and "False" and the quest
    /// loader's failure text are failures; a failed request hands back its error text.
    /// </summary>
    public static void PostgreT(string request, JsonNode data, Action<string?, bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var http = Build("POST", request, data);
        var operation = http.Send();
        Instance.StartTask(AwaitPostgreT(operation, callback));
    }

    /// <summary>The JSON text of a request body: members in declaration order (or their JSON names), nulls written.</summary>
    internal static string BodyText(object body) => JsonSerializer.Serialize(body, body.GetType(), BodyOptions);

    internal static HttpRequest Build(string method, string path, object? body)
    {
        var request = new HttpRequest(method, ServerSettings.MainUrl + path) { UseCookieJar = false };
        if (SessionCookies.Values.Count > 0) request.Headers["Cookie"] = SessionCookies.Header;
        if (body is not null)
        {
            request.SetBodyText(BodyText(body));
            request.Headers["Content-Type"] = "application/json";
        }
        return request;
    }

    static RequestData Send(HttpRequest request, ResponseCallback? callback)
    {
        var debugging = ServerSettings.Debugging;
        if (debugging) Log.Info("<color=green>" + request.Method + "</color> request: " + request.Url);
        var operation = request.Send();
        Instance.StartTask(AwaitReply(request, operation, callback, debugging));
        return new RequestData(operation);
    }

    static IEnumerator AwaitReply(HttpRequest request, HttpOperation operation, ResponseCallback? callback, bool debugging)
    {
        yield return operation;
        SessionCookies.TakeFrom(operation.ResponseHeaders);
        if (debugging)
            Log.Info(string.Format("<color=yellow>{0}</color> request ended, url: {1}, status: {2}, response: {3}",
                request.Method, request.Url, operation.StatusCode, operation.ResponseText));
        callback?.Invoke(ToResponse(operation), debugging);
    }

    static IEnumerator AwaitPostgreT(HttpOperation operation, Action<string?, bool> callback)
    {
        yield return operation;
        SessionCookies.TakeFrom(operation.ResponseHeaders);
        var response = ToResponse(operation);
        if (response.isNetworkError)
        {
            var error = operation.Error ?? "";
            Log.Error(error);
            callback(error, false);
            yield break;
        }
        var body = response.body;
        Log.Info(body);
        switch (body)
        {
            case "Null":
                callback(null, false);
                break;
            case "False":
            case "Загрузка квестов не произошла из-за ошибки ":
                callback(body, false);
                break;
            default:
                callback(body, true);
                break;
        }
    }

    /// <summary>Any outcome other than a success status is a network error, the status and body kept.</summary>
    static Response ToResponse(HttpOperation operation) =>
        new(operation.StatusCode, operation.IsNetworkError || operation.Error is not null, operation.ResponseText);

    static DateTime? ReadDate(Response response)
    {
        if (!response.isNetworkError
            && DateTime.TryParse(response.body, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            return date;
        Log.Error($"The server time could not be read (status {response.responseCode}): \"{response.body}\"");
        return null;
    }
}
