/*
 * Opens a playback stream whose callback pulls blocks from the mixer whenever SDL runs short of
 * samples. The constructor records in AudioMixer.HasDevice whether playback started, and Dispose
 * clears it again.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Plays the mixer on the default sound device. Without one, the game is silent.</summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int Channels = 2;
    /// <summary>
    /// 512 stereo frames make 1024 floats, or 4096 bytes.
    /// </summary>
    private const int SamplesPerBlock = 512 * Channels;

    private readonly SDL_AudioStream* stream;

    public SoundOutput()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = Channels,
            freq = AudioMixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);

        // SDL opens the stream's device paused, so nothing is heard until it is resumed.
        AudioMixer.HasDevice = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!AudioMixer.HasDevice)
            Log.Info($"[Sound] No device, playing without sound: {SDL_GetError()}");
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        AudioMixer.HasDevice = false;
    }

    /// <summary>
    /// SDL calls this from its audio thread, not the game's, through a plain C function pointer;
    /// hence static and unmanaged.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesWanted)
    {
        float* block = stackalloc float[SamplesPerBlock];
        // Sends whole blocks: a need of 5000 bytes gets two, 8192 bytes, and the surplus waits in
        // the stream. A need of zero sends none.
        for (int sent = 0; sent < bytesNeeded; sent += SamplesPerBlock * sizeof(float))
        {
            AudioMixer.Mix(new Span<float>(block, SamplesPerBlock));
            SDL_PutAudioStreamData(stream, (nint)block, SamplesPerBlock * sizeof(float));
        }
    }
}
