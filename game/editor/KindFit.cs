using PuzzleRooms.Platform;

namespace PuzzleRooms.Editor;

/// <summary>Which pieces a kind's board holds, as its writer saves them and its reader places
/// them; and what the game makes of its portals. What the board shows is what is saved.</summary>
public static class KindFit
{
    public static bool Holds(string kind, SceneObject piece) => piece.Tag switch
    {
        Occupants.Crypt => kind == "CR",
        Occupants.Lighter => kind == "LB",
        Occupants.Layer1 => piece.Name switch
        {
            "mvUnmove" => kind != "LB",
            "mvBroken" or "mvStar" or "mvPortal" => kind is "SX" or "PU" or "RL",
            "mvPush" => kind == "SX",
            Occupants.PaintedStoneName => (kind == "PU" && piece.GetComponent<Pusher_Stone>() != null) || (kind == "RL" && piece.GetComponent<Roller_Stone>() != null),
            _ => false
        },
        var tag => kind is "SX" or "PU" or "RL" && tag == Occupants.BallTag(kind)
    };

    /// <summary>Takes off the pieces the kind cannot hold; how many went.</summary>
    public static int TakeOff(Scene scene, string kind)
    {
        var misfits = Occupants.PieceTags.SelectMany(scene.FindAllByTag).Where(o => !o.IsDestroyed && !Holds(kind, o)).ToList();
        foreach (var o in misfits) scene.Destroy(o);
        return misfits.Count;
    }

    /// <summary>What the status line says of a level's portals, or null when they work: the balls
    /// pass only between exactly two; a beam enters one and leaves by the last other.</summary>
    public static string? PortalWarning(LevelFile level)
    {
        int portals = level.Cells.Count(c => c.StoneType is "UnMovable_Portal" or "mvPortal");
        if (portals is 0 or 2) return null;
        if (level.Kind == "LB")
            return portals == 1 ? "a single portal passes no beam on" : $"{portals} portals: a beam that enters one leaves by the last other in the file";
        return $"{portals} portals do nothing: a ball passes only between exactly two";
    }
}
