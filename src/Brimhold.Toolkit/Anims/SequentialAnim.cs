/*
 * Plays a fixed array by index; Start and Tick both advance through StartFrom.
 */
namespace Brimhold.Toolkit.Anims;

/// <summary>One after another. Children that end as they start take no frame.</summary>
public sealed class SequentialAnim(IEnumerable<IVornAnim> anims) : IVornAnim
{
    private readonly IVornAnim[] _anims = [.. anims];
    private int _current;

    public bool IsEnded => _current >= _anims.Length;

    public void Start() => StartFrom(0);

    public void Tick()
    {
        if (IsEnded)
            return;

        _anims[_current].Tick();
        if (_anims[_current].IsEnded)
            StartFrom(_current + 1);
    }

    private void StartFrom(int index)
    {
        // Stops on the first child still running. With a callback and then a wait, index 0 ends in
        // its own Start and _current rests at 1.
        for (_current = index; !IsEnded; _current++)
        {
            _anims[_current].Start();
            if (!_anims[_current].IsEnded)
                return;
        }
    }
}
