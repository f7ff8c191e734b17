/*
 * Decides at room loads whether to interrupt play with an advert or a review prompt.
 * CountTowardsAdvert keeps a tally in Init.ADChanse and calls ADS once it has reached 4, unless
 * Init.fromMap is set or the room is still teaching something. ADS then either starts the review
 * routine or shows an advert, and here only a shown advert clears the tally.
 */
using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>The advert between rooms and the one review prompt of a campaign.</summary>
public sealed class Adverts(Game_Core core) : CorePart(core)
{
    static readonly HashSet<int> alwaysTutorial =
        [22, 23, 24, 27, 29, 36, 38, 42, 43, 45, 46, 47, 48, 50, 53, 54, 56, 62, 63, 66, 70, 77, 101, 103, 118, 130, 134, 172];

    /// <summary>The advert counter of a room load: checked before it is raised. Rooms above 100
    /// raise it four times as fast.</summary>
    public void CountTowardsAdvert(float Level)
    {
        // From a tally of 0, four loads of rooms up to 100 bring it to 4 and the fifth calls ADS;
        // above 100 the second load already does.
        if (Init.ADChanse >= 4 && !Init.fromMap && !Check_Is_Tutorial_Room((int)Init.CurrentRoom)) ADS();
        Init.ADChanse += Level > 100 ? 4 : 1;
    }

    /// <summary>True when no advert may interrupt the tutorial of the room.</summary>
    public bool Check_Is_Tutorial_Room(int ROOM)
    {
        if (alwaysTutorial.Contains(ROOM)) return true;
        return ROOM switch
        {
            65 => Store.GetInt(ProgressStore.Empty_Tutorial) == 0,
            128 => Store.GetInt(ProgressStore.Laser_Tutorial) == 0,
            25 or 26 or 28 or 31 or 32 or 35 => Store.GetInt(ProgressStore.Key_Sign) < 2,
            _ => false
        };
    }

    public void ADS()
    {
        if (Init.CurrentRoom <= 20) return;
        if (Store.GetInt(ProgressStore.Rev) == 0 && Init.CurrentRoom > 80)
        {
            Log.Info("REVIW NOW");
            StartRoutine(requireRate());
            // Stored before the player has answered, so a failed request is not repeated on a
            // later load.
            Store.SetInt(ProgressStore.Rev, 1);
            Store.Save();
            return;
        }
        // Leaving here keeps the tally, so the next load that passes the checks tries again.
        if (!Runtime.Ads.IsReady(Game_Core.AdPlacement)) return;
        Runtime.Ads.Show(Game_Core.AdPlacement);
        Init.ADChanse = 0;
    }

    public IEnumerator requireRate()
    {
        bool answered = false;
        string? error = null;
        Runtime.Review.RequestReview(e => { error = e; answered = true; });
        yield return Wait.Until(() => answered);
        if (error != null)
        {
            Log.Info($"review request failed: {error}");
            Runtime.Analytics.CustomEvent("Review_Requests", "Error", 1);
            Runtime.Analytics.CustomEvent("Review_Requests", "Message", error);
            yield break;
        }
        Runtime.Analytics.CustomEvent("Review_Requests", "Sucsess", 1);
        bool launched = false;
        Runtime.Review.LaunchReview(() => launched = true);
        yield return Wait.Until(() => launched);
    }
}
