using Microsoft.AspNetCore.Builder;

namespace GameServer.Http;

/// <summary>Marks endpoints whose refusals are {"error": WORD} objects (the friends layer reads its error model
/// from the body); every other endpoint answers a short text.</summary>
public sealed class JsonErrors
{
    private JsonErrors() { }

    internal static readonly JsonErrors Marker = new();
}

public static class JsonErrorsExtensions
{
    public static TBuilder WithJsonErrors<TBuilder>(this TBuilder builder) where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(JsonErrors.Marker);
}
