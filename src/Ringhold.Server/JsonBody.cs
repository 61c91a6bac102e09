using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Reads a request's JSON message strictly: every field present, of its own type, no nulls,
/// numbers as numbers. Whatever is wrong with a body becomes a 400 or 413 answer, never a 500.</summary>
public static class JsonBody
{
    private static readonly LeaderboardJson Strict = new(new JsonSerializerOptions(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.Strict,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    });

    public static JsonTypeInfo<LoginRequest> Login => Strict.LoginRequest;

    public static JsonTypeInfo<SubmitScoreRequest> SubmitScore => Strict.SubmitScoreRequest;

    public static JsonTypeInfo<DisplayNameRequest> DisplayName => Strict.DisplayNameRequest;

    /// <summary>The message, or the answer that refuses the body.</summary>
    public static async Task<(T? Message, IResult? Refusal)> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            var message = await JsonSerializer.DeserializeAsync(request.Body, type, request.HttpContext.RequestAborted);
            return message is null ? (null, ErrorAnswer.BadRequest("the body must be a JSON object")) : (message, null);
        }
        catch (JsonException e)
        {
            return (null, ErrorAnswer.BadRequest(Reason(e)));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge);
        }
    }

    /// <summary>The body's size is checked by the server while it is read; this answer says so.</summary>
    public static IResult TooLarge { get; } = ErrorAnswer.Of(StatusCodes.Status413PayloadTooLarge,
        "the body is larger than " + ServerSettings.MaxBodyBytes + " bytes");

    /// <summary>Names where the body went wrong without echoing what the client sent.</summary>
    private static string Reason(JsonException e) => e.Path is { Length: > 1 } path
        ? "the body is not valid for this call at " + path + " (missing, null or of the wrong type)"
        : "the body is not valid JSON for this call, or a field is missing";
}
