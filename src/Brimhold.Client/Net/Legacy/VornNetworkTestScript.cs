/*
 * Sends a GET to the typed address through VornNetwork and replaces "Submitting" with the outcome.
 */
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Net.Legacy;

/// <summary>Fetches a typed address and shows what came back.</summary>
public sealed class VornNetworkTestScript : Component
{
    public required TextInput Address { get; init; }
    public required Label Text { get; init; }
    public required VornNetwork Network { get; init; }

    public void SetInput(string text) => Address.Text = text;

    public void Go()
    {
        Text.Text = "Submitting";
        // A success has no error message, so its status and body are shown instead.
        Network.Send(VornNetworkRequest.Get(Address.Text), reply =>
            Text.Text = reply.ErrorMessage ?? $"{reply.ResponseCode} {reply.ResponseData}");
    }
}
