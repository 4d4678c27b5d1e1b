using System.Text.Json.Serialization;

namespace Game.Server;

/// <summary>Why a request of <see cref="PHP"/> failed: the server's error word, or "er_no_internet".</summary>
public sealed class ErrorModel : ResponseModelN
{
    public const string NoInternet = "er_no_internet";

    [JsonPropertyName("isServerError")]
    public bool isServerError;

    [JsonPropertyName("error")]
    public string? error;

    public ErrorModel() { }

    public ErrorModel(string error, bool isServerError)
    {
        this.error = error;
        this.isServerError = isServerError;
    }
}
