using Microsoft.Xna.Framework.Audio;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Plays the packaged WAV clips. Without a sound device the game runs silent, with
/// one log line.</summary>
sealed class MonoGameAudio : IAudioOut
{
    readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<SoundSource, SoundEffectInstance> playing = [];
    Runtime? runtime;
    bool off;

    public void Attach(Runtime r) => runtime = r;

    public void Play(SoundSource source, string clip, bool loop, float volume)
    {
        if (off || runtime == null) return;
        try
        {
            Stop(source);
            var effect = Load(clip);
            if (effect == null) return;
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            playing[source] = instance;
        }
        catch (NoAudioHardwareException)
        {
            off = true;
            runtime.Log.Info("no sound device; the game runs silent");
        }
    }

    public void Stop(SoundSource source)
    {
        if (playing.Remove(source, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    SoundEffect? Load(string clip)
    {
        if (clips.TryGetValue(clip, out var e)) return e;
        // "SFX/Name" lives in sfx/ under the file name ClipFiles gives Name.
        string name = clip.StartsWith("SFX/", StringComparison.Ordinal) ? clip[4..] : clip;
        string path = runtime!.Assets.PathOf("sfx", ClipFiles.FileName(name));
        if (File.Exists(path))
        {
            using var s = File.OpenRead(path);
            e = SoundEffect.FromStream(s);
        }
        else runtime.Log.Info($"no sound clip {clip}");
        clips[clip] = e;
        return e;
    }
}
