using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Plays a clip on the diary page's own sound source.</summary>
public class Speak_TXT : Component
{
    [Op]
    public void Speak_Sound(string clip)
    {
        if (Init.SFX == 1) Owner.GetComponent<SoundSource>()?.Play("SFX/" + clip);
    }
}
