/*
 * Registers two named limits that count calls per remote address in fixed windows of one minute,
 * and answers a call beyond the limit with status 429 and a short text. A route is held to a limit
 * by naming its policy.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Brimhold.Server.Hosting;

/// <summary>How often one address may try to log in, register or report.</summary>
public static class RateLimits
{
    public const string Logins = "logins";
    public const string Reports = "reports";

    public static void Add(RateLimiterOptions limiter, RateLimitOptions options)
    {
        limiter.OnRejected = (context, cancelled) =>
        {
            context.HttpContext.Response.ContentType = "text/plain; charset=utf-8";
            return new(context.HttpContext.Response.WriteAsync(
                "Too many tries in a short time: please wait a minute", cancelled));
        };
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(Logins, context => PerAddress(context, options.LoginsPerMinute));
        limiter.AddPolicy(Reports, context => PerAddress(context, options.ReportsPerMinute));
    }

    /// <summary>
    /// The server applies forwarded headers before this runs, so behind a configured proxy the key
    /// is the player's own address; behind any other, players share the proxy's count.
    /// </summary>
    private static RateLimitPartition<string> PerAddress(HttpContext context, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? "",
            _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1) });
}
