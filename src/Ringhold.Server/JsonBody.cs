using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ringhold.Leaderboard.Protocol;

namespace Ringhold.Server;

/// <summary>Reads a request's JSON message strictly: every field present, of its own type, no nulls,
/// numbers as numbers. Whatever is wrong with a body becomes a 400, 408 or 413 answer, never a 500;
/// a body that breaks off or trickles in is a one-line warning in the log.</summary>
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
        catch (BadHttpRequestException e)
        {
            // Kestrel's own verdict: cut off (400) or arriving too slowly (408).
            return (null, Broken(request, e.StatusCode, e.Message));
        }
        catch (Exception e) when (e is IOException || e is OperationCanceledException && request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            return (null, Broken(request, StatusCodes.Status400BadRequest, "the connection closed before the body was read"));
        }
    }

    private static IResult Broken(HttpRequest request, int status, string reason)
    {
        request.HttpContext.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(LeaderboardEndpoints.LogCategory)
            .LogWarning("Refused the body of {Method} {Path} from {Address}: {Reason}", request.Method, request.Path.Value,
                ClientAddress.KeyOf(request.HttpContext.Connection.RemoteIpAddress), reason);
        return ErrorAnswer.Of(status, status == StatusCodes.Status408RequestTimeout
            ? "the body arrived too slowly"
            : "the body was cut off or could not be read");
    }

    /// <summary>The body's size is checked by the server while it is read; this answer says so.</summary>
    public static IResult TooLarge { get; } = ErrorAnswer.Of(StatusCodes.Status413PayloadTooLarge,
        "the body is larger than " + ServerSettings.MaxBodyBytes + " bytes");

    /// <summary>Names where the body went wrong without echoing what the client sent.</summary>
    private static string Reason(JsonException e) => e.Path is { Length: > 1 } path
        ? "the body is not valid for this call at " + path + " (missing, null or of the wrong type)"
        : "the body is not valid JSON for this call, or a field is missing";
}
