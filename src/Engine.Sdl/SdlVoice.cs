using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Engine.Sdl;

/// <summary>
/// One sound played by <see cref="SdlAudioDevice"/>: an audio stream bound to the device that SDL's audio thread asks
/// for samples when it needs them, read straight from the clip (from its start again when it loops). The device ends
/// it once the clip was handed over to its end and the stream has played it out.
/// </summary>
internal sealed unsafe class SdlVoice : IAudioVoice
{
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private SDL_AudioStream* _stream;
    private GCHandle _self;
    private int _nextFrame;
    private volatile bool _handedOver;

    private SdlVoice(AudioClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _handedOver = clip.FrameCount == 0;
    }

    /// <summary>Starts <paramref name="clip"/> on the device, converted to <paramref name="output"/>, the device's format.</summary>
    public static SdlVoice Start(SDL_AudioDeviceID device, SDL_AudioSpec output, AudioClip clip, float volume, bool loop)
    {
        var voice = new SdlVoice(clip, loop);
        var input = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = clip.Channels, freq = clip.SampleRate };
        voice._stream = SdlError.Check(SDL_CreateAudioStream(&input, &output), $"make an audio stream for {clip}");
        voice._self = GCHandle.Alloc(voice);
        SDL_SetAudioStreamGain(voice._stream, volume);
        SdlError.Check(SDL_SetAudioStreamGetCallback(voice._stream, &Feed, GCHandle.ToIntPtr(voice._self)), $"feed the audio stream of {clip}");
        if (!SDL_BindAudioStream(device, voice._stream))
        {
            var reason = SdlError.Last;
            voice.Release();
            throw new InvalidOperationException($"SDL could not play {clip} on the audio device: {reason}.");
        }
        return voice;
    }

    public bool IsPlaying => _stream is not null;

    /// <summary>Whether the clip was handed over to its end and the stream has nothing left to play.</summary>
    public bool PlayedOut => _handedOver && SDL_GetAudioStreamQueued(_stream) == 0;

    public void SetVolume(float volume)
    {
        if (_stream is not null)
            SDL_SetAudioStreamGain(_stream, volume);
    }

    public void Stop() => Release();

    /// <summary>Unbinds and frees the stream; SDL waits for a running request for samples to end first.</summary>
    private void Release()
    {
        if (_stream is null)
            return;
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(self).Target is SdlVoice voice)
            voice.Feed(stream, additionalBytes);
    }

    /// <summary>On SDL's audio thread, with the stream locked: hands over at least <paramref name="bytes"/> more of the clip.</summary>
    private void Feed(SDL_AudioStream* stream, int bytes)
    {
        var channels = _clip.Channels;
        var frameBytes = channels * sizeof(float);
        var wanted = (bytes + frameBytes - 1) / frameBytes;
        var frames = _clip.FrameCount;
        fixed (float* samples = _clip.Samples)
        {
            while (wanted > 0 && !_handedOver)
            {
                var count = Math.Min(wanted, frames - _nextFrame);
                SDL_PutAudioStreamData(stream, (IntPtr)(samples + (long)_nextFrame * channels), count * frameBytes);
                _nextFrame += count;
                wanted -= count;
                if (_nextFrame < frames)
                    continue;
                if (_loop)
                {
                    _nextFrame = 0;
                }
                else
                {
                    _handedOver = true;
                    SDL_FlushAudioStream(stream);
                }
            }
        }
    }
}
