namespace Brimhold.Platform.Audio;

/// <summary>
/// One playing of a clip. The game's idea of how far it has come follows the real clock and the device's follows its
/// own, so that game code behaves the same with and without a device.
/// </summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volume, bool mayLoop)
{
    private float _secondsPlayed;
    private double _cursor;
    private float? _gain;
    private volatile bool _isStopped;

    public AudioSource Source => source;

    public bool IsPlaying => !_isStopped && (Loops || _secondsPlayed < clip.Length);

    /// <summary>The device has had all there is of it.</summary>
    public bool IsSpent { get; private set; }

    private bool Loops => mayLoop && source.Loop;

    private float Speed => Math.Max(0, source.Pitch);

    public void Advance(float seconds)
    {
        _secondsPlayed += seconds * Speed;
        if (Loops && clip.Length > 0)
            _secondsPlayed %= clip.Length;
    }

    public void Stop() => _isStopped = true;

    /// <summary>The gain glides across the buffer, since a jump in it, or a sudden stop, is heard as a click.</summary>
    public void AddTo(Span<Vector2> output, float groupGain)
    {
        var isStopped = _isStopped;
        var to = isStopped ? 0 : groupGain * volume * Maths.Clamp01(source.Volume);
        var from = _gain ?? to;
        var step = (double)Speed * clip.SampleRate / AudioMixer.SampleRate;
        for (var i = 0; i < output.Length && _cursor < clip.FrameCount; i++)
        {
            output[i] += Sample() * float.Lerp(from, to, (float)i / output.Length);
            _cursor = Loops ? (_cursor + step) % clip.FrameCount : _cursor + step;
        }

        _gain = to;
        IsSpent = isStopped || _cursor >= clip.FrameCount;
    }

    private Vector2 Sample()
    {
        var frame = (int)_cursor;
        var next = frame + 1 < clip.FrameCount ? frame + 1 : Loops ? 0 : frame;
        return Vector2.Lerp(clip.FrameAt(frame), clip.FrameAt(next), (float)(_cursor - frame));
    }
}
