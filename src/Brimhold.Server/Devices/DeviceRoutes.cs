using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Devices;

/// <summary>
/// A phone's device token, registered at login and withdrawn at logout, so that the player's notifications can reach
/// it. A token is never logged, and only the caller's own tokens are withdrawn.
/// </summary>
public static class DeviceRoutes
{
    public const int LongestToken = 4096;
    public static readonly string[] Platforms = ["android", "ios"];

    public static void MapDevices(this IEndpointRouteBuilder app) =>
        app.MapPost("/Push/RegisterUser", async (Caller caller, Fields fields, DeviceStore devices) =>
        {
            var (old, fresh, platform) = (fields["olddevicetoken"], fields["newdevicetoken"], fields["deviceplatform"]);
            if (old?.Length > LongestToken || fresh?.Length > LongestToken)
                return Reply.Unacceptable("That is not a device token");
            if (!Platforms.Contains(platform))
                return Reply.Unacceptable("Notifications go to android and ios devices");
            if (string.IsNullOrEmpty(fresh))
                await devices.Withdraw(caller.AccountId, old ?? "");
            else
                await devices.Register(caller.AccountId, old, fresh, platform!);
            return Reply.Text("OK");
        });
}
