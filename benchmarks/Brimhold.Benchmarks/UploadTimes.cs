using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;

namespace Brimhold.Benchmarks;

/// <summary>
/// When the server took one upload of a batch: the start of its first attempt that reached the server, or that was
/// still under way. An attempt that found no server (refused, or cut as the server was killed) was not taken; one that
/// timed out may have been, and counts from its start.
/// </summary>
internal sealed class UploadTimes(Func<double> now)
{
    private double? _underWay;

    /// <summary>The moment (ms on the crowd's clock) that the server took the upload, if it was yet.</summary>
    public double? Taken { get; private set; }

    /// <summary>Whether an attempt before the one taken found no server.</summary>
    public bool Waited { get; private set; }

    /// <summary>The start of the attempt taken, or of the one under way, which the server may be working on.</summary>
    public double? TakenOrUnderWay => Taken ?? _underWay;

    public UploadAttempts Attempts() => new(Begun, Ended);

    private void Begun()
    {
        if (Taken is null)
            _underWay = now();
    }

    private void Ended(WebReply reply)
    {
        if (Taken is not null)
            return;
        if (reply.IsSuccess || reply.IsHttpError || reply.Error == WebReply.TimeoutError)
            Taken = _underWay;
        else
            (_underWay, Waited) = (null, true);
    }
}
