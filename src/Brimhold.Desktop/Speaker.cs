/*
 * Plays the mixer's output on the default device. Open starts SDL's audio and creates the speaker,
 * whose stream calls Feed from native code whenever it wants more samples. Feed reaches the mixer
 * through a GC handle, which must outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimhold.Desktop;

/// <summary>The default sound device, which pulls from the mixer on a thread of its own.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int SamplesAtOnce = 2048;

    private readonly SDL_AudioStream* _stream;
    private GCHandle<AudioMixer> _mixer;

    private Speaker(AudioMixer mixer)
    {
        _mixer = new(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioMixer.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioMixer>.ToIntPtr(_mixer));
        mixer.HasDevice = _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
    }

    /// <summary>Nothing on a machine without sound, where the game is silent.</summary>
    public static Speaker? Open(AudioMixer mixer)
    {
        // A speaker whose device failed to open is still returned, so that Dispose frees its
        // handle; HasDevice tells whether sound plays.
        var speaker = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? new Speaker(mixer) : null;
        if (!mixer.HasDevice)
            Log.Info($"Playing without sound: {SDL_GetError()}");
        return speaker;
    }

    public void Dispose()
    {
        // The stream goes first, as its callback uses the handle.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var buffer = stackalloc float[SamplesAtOnce];
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesAtOnce)
        {
            // An odd rest is rounded up to keep stereo pairs whole. For 20000 bytes, or 5000
            // samples, the rounds are 2048, 2048 and 904.
            var count = Math.Min(left + left % 2, SamplesAtOnce);
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new(buffer, count));
            SDL_PutAudioStreamData(stream, (nint)buffer, count * sizeof(float));
        }
    }
}
