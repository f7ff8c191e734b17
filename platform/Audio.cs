namespace PuzzleRooms.Platform;

/// <summary>The device side of sound: the desktop host plays clips, the headless host plays none.</summary>
public interface IAudioOut
{
    void Play(SoundSource source, string clip, bool loop, float volume);
    void Stop(SoundSource source);
}

public sealed class SilentAudio : IAudioOut
{
    public void Play(SoundSource source, string clip, bool loop, float volume) { }
    public void Stop(SoundSource source) { }
}

/// <summary>A sound source on an object. Playing a clip replaces whatever it played before.
/// Clip names are "SFX/" followed by the clip's name.</summary>
public sealed class SoundSource : Component
{
    public string? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying { get; private set; }

    public void Play(string clip)
    {
        Clip = clip;
        Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        Runtime.Journal.Add(JournalKind.Clip, Clip, Owner.Name);
        IsPlaying = true;
        Runtime.Audio.Play(this, Clip, Loop, Volume);
    }

    public void Stop()
    {
        IsPlaying = false;
        Runtime.Audio.Stop(this);
    }

    protected internal override void OnRemoved() => Runtime.Audio.Stop(this);
}
