using Newtonsoft.Json;

namespace Brimhold.Server.Hosting;

/// <summary>
/// What the server answers. Records go out in their own JSON names; a refusal is plain text, which the game shows to
/// the player as it stands.
/// </summary>
public static class Reply
{
    public static IResult Json(object? value) =>
        Results.Text(JsonConvert.SerializeObject(value), "application/json", statusCode: StatusCodes.Status200OK);

    public static IResult Text(string text) => Results.Text(text, "text/plain; charset=utf-8");

    public static IResult Empty() => Results.Text("", "text/plain; charset=utf-8");

    public static IResult Refuse(int status, string message) =>
        Results.Text(message, "text/plain; charset=utf-8", statusCode: status);

    public static IResult NotFound(string message) => Refuse(StatusCodes.Status404NotFound, message);

    public static IResult Forbidden(string message) => Refuse(StatusCodes.Status403Forbidden, message);

    public static IResult Conflict(string message) => Refuse(StatusCodes.Status409Conflict, message);

    /// <summary>Input that is well formed but not acceptable: a name too long, a class that does not exist.</summary>
    public static IResult Unacceptable(string message) => Refuse(StatusCodes.Status422UnprocessableEntity, message);
}

/// <summary>A request refused before its handler runs, such as one without a valid token.</summary>
public sealed class Refusal(int status, string message) : Exception(message)
{
    public int Status { get; } = status;

    public static Refusal Unauthorised() => new(StatusCodes.Status401Unauthorized, "Please log in again");

    public static Refusal TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "That is more than the server takes");

    public static Refusal Unreadable(string what) =>
        new(StatusCodes.Status422UnprocessableEntity, $"The server could not read the {what}");
}
