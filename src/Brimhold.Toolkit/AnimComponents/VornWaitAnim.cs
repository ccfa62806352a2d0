/*
 * Two components that wait for duration seconds, one through a SeqAnim with start and end markers,
 * the other through a single SleepAnim.
 */
namespace Brimhold.Toolkit.AnimComponents;

public sealed class VornWaitAnim : VornAnim
{
    public float duration { get; set; } = 1;

    public static IVornAnim Delay(float seconds) => WaitAnim.Wait(seconds);

    public override IVornAnim CreateAnim() => Delay(duration);
}

public sealed class VornSleepAnim : VornAnim
{
    public float duration { get; set; }

    public override IVornAnim CreateAnim() => new SleepAnim(duration);
}
