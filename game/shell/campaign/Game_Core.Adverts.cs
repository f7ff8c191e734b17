using System.Collections;

namespace PuzzleRooms;

public partial class Game_Core
{
    public const string AdPlacement = "video";

    Adverts? adverts;
    Adverts Adverts => adverts ??= new(this);

    /// <summary>True when no advert may interrupt the tutorial of the room.</summary>
    public bool Check_Is_Tutorial_Room(int ROOM) => Adverts.Check_Is_Tutorial_Room(ROOM);

    public void ADS() => Adverts.ADS();

    public void REVIEW() => StartRoutine(requireRate());

    public IEnumerator requireRate() => Adverts.requireRate();
}
