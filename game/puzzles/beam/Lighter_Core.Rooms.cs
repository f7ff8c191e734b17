using System.Collections;
using System.Numerics;
using PuzzleRooms.Beam;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>Rooms 168, 170 and 171: the two door signs of the last door. 168 and 170 light both
/// their signs when solved and keep their doors shut; 171 shows a burning sign for each of them
/// that is solved, and while one is not, every source's emitter on that sign's side is closed.</summary>
public partial class Lighter_Core
{
    public static readonly Vector3 LeftSignAt = new(1.45f, 3.3f, 0), RightSignAt = new(-1.45f, 3.3f, 0);

    /// <summary>The two side rooms of the last door: solving one lights its sign and leaves the doors shut.</summary>
    public static bool SignRoom(int room) => RoomKinds.Beam.SignRooms.Contains(room);

    /// <summary>The room of the last door, which needs both signs.</summary>
    const int LastDoor = 171;

    /// <summary>This visit's board has lit its signs.</summary>
    public bool SignsLit => signsLit;

    bool Listed(string room) => RoomList.Contains(ProgressStore.Of(Runtime).GetString(ProgressStore.SLVD), room);

    void SpecialRooms()
    {
        if (!(SignRoom(level) || level == LastDoor) || Indicator == null) return;
        foreach (var (name, door, at) in new[] { ("LeftSign", "Left_Door", LeftSignAt), ("RightSign", "Right_Door", RightSignAt) })
        {
            var sign = Scene.Instantiate(Indicator, Find(door));
            sign.Name = name;
            sign.LocalPosition = at;
        }
        if (level != LastDoor) return;
        foreach (var (room, (sign, side)) in RoomKinds.Beam.SignRooms.Zip(new[] { ("LeftSign", BeamSide.Right), ("RightSign", BeamSide.Left) }))
        {
            if (Listed(Num.Text(room))) { Burn(sign); continue; }
            foreach (var (o, _) in pieces)
                if (o.Name == BeamElement.SourceName && o.FindChild(side.ChildName())?.GetComponent<Lighter_Connectors>() is { Connector_Status: BeamElement.Emitter } c)
                    c.Connector_Status = BeamElement.Closed;
            Init.endOf_Stopped = true;
        }
    }

    void Burn(string sign)
    {
        if (Place == null || Find(sign) is not { } plate) return;
        var fire = Scene.Instantiate(Place, plate);
        fire.Name = "fire";
        fire.LocalPosition = new Vector3(0, 0, -1);
        fire.LocalScale = new Vector3(0.6f, 0.6f, 1);
        if (fire.GetComponent<ParticleEmitter>() is { } flame) flame.StartColour = SignFlame;
    }

    static readonly Colour SignFlame = Colour.FromBytes(255, 168, 64);

    /// <summary>A side room of the last door solved: both signs burn (the campaign records it and
    /// keeps the doors shut).</summary>
    public IEnumerator Reached()
    {
        if (!SignRoom(level)) yield break;
        signsLit = true;
        Burn("LeftSign");
        Burn("RightSign");
        PlaySound(Find("LeftSign"), "Torch");
    }
}
