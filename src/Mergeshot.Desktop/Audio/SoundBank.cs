using Mergeshot.Desktop.Host;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Audio;

/// <summary>
/// Plays what the scene asked for each frame. Every clip has a few voices (the sound and aliases
/// of it) so quick repeats overlap instead of cutting each other off. With no sound device, it
/// says so once and never touches Raylib's audio again: an alias of a sound that never loaded
/// crashes the process.
/// </summary>
public sealed class SoundBank : IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<string, Voices> clips = new(StringComparer.Ordinal);
    private readonly List<PlayedSound> pending = [];
    private readonly ILog log;
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    public SoundBank(ILog log)
    {
        this.log = log;

        // Without a sound card the device fails to open: that is told in one line of the game's own,
        // not in ALSA's forty lines and Raylib's warning.
        AlsaMessages.Quieten();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(GameWindow.RaylibLogLevel);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Line(AlsaMessages.Count > 0
                ? $"No sound device: playing silently (the sound library's {AlsaMessages.Count} messages about it are not shown)"
                : "No sound device: playing silently");
            return;
        }

        foreach (var name in ClipSynth.Names())
        {
            clips[name] = new Voices(Load(ClipSynth.Make(name)!));
        }
    }

    public bool Ready { get; }

    public int Played { get; private set; }

    /// <summary>Takes this frame's plays from the scene and starts them.</summary>
    public void PlayPending(AudioSystem audio)
    {
        pending.Clear();
        audio.Drain(pending);
        if (!Ready)
        {
            return;
        }

        foreach (var play in pending)
        {
            if (!clips.TryGetValue(play.Clip.Name, out var voices))
            {
                if (unknown.Add(play.Clip.Name))
                {
                    log.Line($"No sound is made for the clip \"{play.Clip.Name}\"; it plays silently");
                }

                continue;
            }

            var sound = voices.Next();
            Raylib.SetSoundVolume(sound, Math.Clamp(play.Volume, 0f, 1f));
            Raylib.SetSoundPitch(sound, Math.Clamp(play.Pitch, 0.1f, 4f));
            Raylib.PlaySound(sound);
            Played++;
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var voices in clips.Values)
        {
            voices.Unload();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound Load(float[] samples)
    {
        fixed (float* data = samples)
        {
            // LoadSoundFromWave converts the samples into a buffer of its own: pinning is enough.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>A sound and its aliases, handed out in turn, a silent one first.</summary>
    private sealed class Voices
    {
        private readonly Sound[] voices;
        private int next;

        public Voices(Sound sound)
        {
            voices = new Sound[VoicesPerClip];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Next()
        {
            for (var i = 0; i < voices.Length; i++)
            {
                var k = (next + i) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[k]))
                {
                    next = (k + 1) % voices.Length;
                    return voices[k];
                }
            }

            var oldest = voices[next];
            next = (next + 1) % voices.Length;
            return oldest;
        }

        public void Unload()
        {
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }
    }
}
