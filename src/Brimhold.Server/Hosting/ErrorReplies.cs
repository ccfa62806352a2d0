namespace Brimhold.Server.Hosting;

/// <summary>
/// Turns what went wrong into a plain text that the game shows the player. A fault of the server's own is logged
/// with its stack but not with what the request carried.
/// </summary>
public sealed class ErrorReplies(RequestDelegate next, ILogger<ErrorReplies> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Refusal refusal)
        {
            await Write(context, refusal.Status, refusal.Message);
        }
        catch (BadHttpRequestException bad)
        {
            var tooLarge = bad.StatusCode == StatusCodes.Status413PayloadTooLarge;
            await Write(
                context, tooLarge ? bad.StatusCode : StatusCodes.Status422UnprocessableEntity,
                tooLarge ? Refusal.TooLarge().Message : "The server could not read the request");
        }
        catch (Exception fault) when (!context.RequestAborted.IsCancellationRequested)
        {
            log.LogError(fault, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            await Write(context, StatusCodes.Status500InternalServerError, "The server met a fault: please try later");
        }
    }

    private static async Task Write(HttpContext context, int status, string message)
    {
        if (context.Response.HasStarted)
            return;
        context.Response.Clear();
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await context.Response.WriteAsync(message);
    }
}
