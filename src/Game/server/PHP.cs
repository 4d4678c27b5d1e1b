using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Net;

namespace Game.Server;

/// <summary>
/// The session layer of the friends feature: requests described by endpoints, sent with the server's
/// session cookie, timed out after 30 seconds and answered as a typed reply. The requests run on the
/// <see cref="Network"/> object. Main thread only.
/// </summary>
public sealed class PHP : Component
{
    /// <summary>Seconds before a request without an answer fails; tests shorten it.</summary>
    internal static double TimeoutSeconds { get; set; } = 30;
    const string LogPrefix = "[ZVServer] ";

    public enum Method
    {
        GET = 0,
        DELETE = 1,
        POST = 2,
        PATCH = 3,
        PUT = 4,
    }

    public enum ResponceCodes
    {
        SUCCESS = 200,
        NO_CONTENT = 204,
        UNAUTHORIZED = 401,
        SERVER_ERROR = 500,
        OBSOLETE = 426,
        NOT_FOUND = 404,
        CONFLICT = 409,
    }

    /// <summary>A method and a path, which may be a composite format taking arguments.</summary>
    public readonly record struct Endpoint(Method method, string action)
    {
        public void Request<T>(JsonNode? data, Action<Response<T>>? callback, bool log, params object[] args) where T : ResponseModelN =>
            PHP.Request(method, action, data, callback, log, args);
    }

    public sealed class Response<T> where T : ResponseModelN
    {
        public string rawData = "";
        public bool isSuccess;
        public ResponceCodes code;
        public ErrorModel? error;
        public T? data;
        public T[]? arrayData;

        /// <summary>Logs the one error the player is told about: an action that was already done.</summary>
        public void ShowError()
        {
            if (error?.error == "ALREADY_DONE") Log.Error("Действие уже совершено");
        }
    }

    /// <summary>The stored cookies: the session the server issued.</summary>
    public static Dictionary<string, string> Cookies => SessionCookies.Values;

    /// <summary>The requests in flight, by method, address and body.</summary>
    static readonly List<string> currentRequests = [];

    /// <summary>
    /// Sends a request unless the very same one (method, address and body) is still in flight; such a
    /// repeat (a second tap, say) is dropped with a warning and its callback never runs.
    /// </summary>
    /// <exception cref="ArgumentException">A GET or DELETE document that is not a JSON object.</exception>
    public static void Request<T>(Method method, string action, JsonNode? data, Action<Response<T>>? callback, bool log, params object[] args)
        where T : ResponseModelN
    {
        var address = ServerSettings.MainUrl + string.Format(CultureInfo.InvariantCulture, action, args);
        var hasQuery = method is Method.GET or Method.DELETE;
        if (hasQuery) address += "?" + QueryText(data);
        var body = !hasQuery && data is not null ? Network.BodyText(data) : null;
        var key = method + " " + address + "\n" + body;
        if (currentRequests.Contains(key))
        {
            Log.Warning(LogPrefix + "Dropped a repeat of a request still in flight: " + method + " " + address);
            return;
        }
        currentRequests.Add(key);

        var request = new HttpRequest(method.ToString(), address) { TimeoutSeconds = TimeoutSeconds, UseCookieJar = false };
        request.Headers["Cookie"] = SessionCookies.Header;
        if (body is not null)
        {
            request.SetBodyText(body);
            request.Headers["Content-Type"] = "application/json";
        }
        if (log) Log.Info(LogPrefix + "Request: " + method + " " + address + (body is null ? "" : "\nBody: " + body));
        Network.Instance.StartTask(AwaitReply(request.Send(), key, method, address, callback, log));
    }

    /// <summary>Forgets the session; the application does this when it quits.</summary>
    public static void ClearCookies()
    {
        SessionCookies.Clear();
        CookieJar.Clear();
    }

    protected override void OnQuit() => ClearCookies();

    /// <summary>name=value per member in member order, joined by "&amp;", names and values escaped.</summary>
    /// <exception cref="ArgumentException">The document is not a JSON object.</exception>
    internal static string QueryText(JsonNode? data)
    {
        if (data is null) return "";
        if (data is not JsonObject members) throw new ArgumentException("The query document must be a JSON object.", nameof(data));
        return string.Join("&", members.Select(member =>
            Uri.EscapeDataString(member.Key) + "=" + Uri.EscapeDataString(ValueText(member.Value))));
    }

    static string ValueText(JsonNode? value) => value switch
    {
        null => "null",
        JsonValue v when v.TryGetValue<string>(out var text) => text,
        JsonValue v when v.TryGetValue<bool>(out var flag) => flag ? "true" : "false",
        _ => value.ToJsonString(),
    };

    static IEnumerator AwaitReply<T>(HttpOperation operation, string key, Method method, string address, Action<Response<T>>? callback, bool log)
        where T : ResponseModelN
    {
        yield return operation;
        currentRequests.Remove(key);
        if (operation.IsNetworkError)
        {
            Log.Error(LogPrefix + "NetworkError: " + address + " : " + operation.Error);
            callback?.Invoke(new Response<T>
            {
                isSuccess = false,
                error = new ErrorModel(ErrorModel.NoInternet, false),
                code = (ResponceCodes)operation.StatusCode,
            });
            yield break;
        }
        SessionCookies.TakeFrom(operation.ResponseHeaders);
        var body = operation.ResponseText;
        if (log) Log.Info(LogPrefix + "Response: " + operation.StatusCode + " " + method + " " + address + "\nBody: " + body);
        if (callback is null) yield break;
        var reply = new Response<T> { rawData = body, code = (ResponceCodes)operation.StatusCode };
        if (operation.Error is not null) reply.error = ServerError(body);
        else Parse(reply, body);
        callback(reply);
    }

    static ErrorModel ServerError(string body)
    {
        ErrorModel? model = null;
        if (body.StartsWith('{'))
        {
            try
            {
                model = ResponseModelN.FromJson<ErrorModel>(body);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
            {
                // An error body that is not an error record is kept whole as the error text below.
            }
        }
        if (model is null) return new ErrorModel(body, true);
        model.isServerError = true;
        return model;
    }

    static void Parse<T>(Response<T> reply, string body) where T : ResponseModelN
    {
        reply.isSuccess = true;
        if (body.Length == 0) return;
        try
        {
            ResponseModelN.ParseResponseData(reply, body);
        }
        catch (Exception e)
        {
            reply.isSuccess = false;
            reply.error = new ErrorModel(body, true);
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? "");
        }
    }
}
