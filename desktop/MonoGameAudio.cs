using Microsoft.Xna.Framework.Audio;
using PuzzleRooms.Platform;

namespace PuzzleRooms.Desktop;

/// <summary>Plays the packaged WAV clips, read ahead on a worker thread at start (a clip read at
/// its first play would hold up that frame, and fill the game's thread with its bytes). Without a
/// sound device the game runs silent, with one log line; a clip that cannot be read is left
/// silent, with one too.</summary>
sealed class MonoGameAudio : IAudioOut
{
    // By file name, as read ahead or at first play; null for a clip that has no file or cannot be read.
    readonly Dictionary<string, SoundEffect?> clips = new(StringComparer.Ordinal);
    readonly Dictionary<SoundSource, SoundEffectInstance> playing = [];
    readonly Lock loading = new();
    Runtime? runtime;
    int silent;
    bool Silent => Volatile.Read(ref silent) != 0;

    public void Attach(Runtime r) => runtime = r;

    /// <summary>Reads every packaged clip; meant for a worker thread while the game starts.</summary>
    public void LoadAll()
    {
        if (runtime == null) return;
        string folder = runtime.Assets.PathOf("sfx", "");
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav"))
        {
            if (Silent) return;
            Load(Path.GetFileName(file));
        }
    }

    public void Play(SoundSource source, string clip, bool loop, float volume)
    {
        if (Silent || runtime == null) return;
        Stop(source);
        // "SFX/Name" lives in sfx/ under the file name ClipFiles gives Name.
        var effect = Load(ClipFiles.FileName(clip.StartsWith("SFX/", StringComparison.Ordinal) ? clip[4..] : clip));
        if (effect == null) return;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            playing[source] = instance;
        }
        catch (NoAudioHardwareException) { Silence(); }
    }

    public void Stop(SoundSource source)
    {
        if (playing.Remove(source, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    SoundEffect? Load(string file)
    {
        lock (loading)
        {
            if (clips.TryGetValue(file, out var e)) return e;
            string path = runtime!.Assets.PathOf("sfx", file);
            try
            {
                if (File.Exists(path))
                {
                    using var s = File.OpenRead(path);
                    e = SoundEffect.FromStream(s);
                }
                else runtime.Log.Info($"no sound clip {file}");
            }
            catch (NoAudioHardwareException) { Silence(); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException or InvalidDataException)
            {
                runtime.Log.Error($"the sound clip {path} cannot be read ({x.Message}); it stays silent");
            }
            clips[file] = e;
            return e;
        }
    }

    void Silence()
    {
        if (Interlocked.Exchange(ref silent, 1) == 0) runtime!.Log.Info("no sound device; the game runs silent");
    }
}
