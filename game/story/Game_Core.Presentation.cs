using System.Collections;
using System.Numerics;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

public partial class Game_Core
{
    StoryPresentation? presentation;
    internal StoryPresentation Presentation => presentation ??= new(this);

    /// <summary>Shows one bubble of <paramref name="Width"/> by <paramref name="Lines"/> world
    /// units with entry <paramref name="Message"/> of the story table.</summary>
    public void DrawDialodWindow(float Lines, float Width, Vector3 Pos, int Message) => Presentation.DrawDialodWindow(Lines, Width, Pos, Message);

    public IEnumerator FadeInDialog(SceneObject window, float fadeInTime) => Presentation.FadeInDialog(window, fadeInTime);

    public IEnumerator FadeOutDialog(SceneObject window, float fadeInTime) => Presentation.FadeOutDialog(window, fadeInTime);

    public IEnumerator FadeInText(SceneObject Object, float fadeInTime, float Delay) => Presentation.FadeInText(Object, fadeInTime, Delay);

    public IEnumerator FadeOutText(SceneObject Object, float fadeInTime, float Delay) => Presentation.FadeOutText(Object, fadeInTime, Delay);

    /// <summary>The eyes close and open once on the walk after a chapter has begun.</summary>
    public IEnumerator Blink(float fadeTime, float delay, float GlobalDelay) => Presentation.Blink(fadeTime, delay, GlobalDelay);

    /// <summary>After the gas: time passes in the dark, a voice calls, and the fork comes back.</summary>
    public IEnumerator WakeUP() => Presentation.WakeUP();

    [Op]
    public void Show_Dairy_FX() => StartRoutine(show_dairyFX());

    public IEnumerator show_dairyFX() => Presentation.show_dairyFX();
}
