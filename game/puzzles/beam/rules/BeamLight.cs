namespace PuzzleRooms.Beam;

/// <summary>One straight beam: cast from a cell along a side until the first piece (the cell it
/// ends on) or past the board's edge (<see cref="End"/> is -1). <see cref="FromSource"/> marks a
/// source's own beam.</summary>
public readonly record struct BeamRay(int From, BeamSide Direction, int End, bool FromSource);

/// <summary>The board lit to its fixed point: every beam, and which source sides a beam reached.</summary>
public sealed class BeamLight
{
    readonly bool[] reached;
    public IReadOnlyList<BeamRay> Rays { get; }
    public BeamBoard Board { get; }

    BeamLight(BeamBoard board, bool[] reached, List<BeamRay> rays) { Board = board; this.reached = reached; Rays = rays; }

    /// <summary>A beam reached this side of the source on the cell.</summary>
    public bool Reached(int cell, BeamSide side) => reached[cell * 4 + (int)side];

    /// <summary>The goal: every receiver reached and no closed connector reached. Emitters do
    /// not count; a board without sources is solved.</summary>
    public bool Solved
    {
        get
        {
            foreach (var (piece, cell) in Board.Pieces)
                if (piece.Kind == BeamElementKind.Source)
                    foreach (var s in BeamSides.All)
                        if (piece.Status(s) == BeamElement.Receiver ? !Reached(cell, s) : piece.Status(s) == BeamElement.Closed && Reached(cell, s)) return false;
            return true;
        }
    }

    /// <summary>What a connector shows: emitters cyan, receivers yellow until reached and then
    /// green, closed connectors nothing until reached and then red.</summary>
    public BeamConnectorLook Look(int cell, BeamSide side) => Board.At(cell)!.Status(side) switch
    {
        BeamElement.Emitter => BeamConnectorLook.Emitting,
        BeamElement.Receiver => Reached(cell, side) ? BeamConnectorLook.Lit : BeamConnectorLook.Waiting,
        _ => Reached(cell, side) ? BeamConnectorLook.Wrong : BeamConnectorLook.Dark,
    };

    /// <summary>Lights the board. Sources cast from their emitters; a pipe entered by an open side
    /// passes the beam out of all its other open sides; a portal hands it to its partner, which
    /// casts it on in the same direction; a blocker, a closed side and the empty stone end it.
    /// A beam that reaches a source marks the side it arrives at. Emitters latch, so the result
    /// does not depend on the order in which beams are followed.</summary>
    public static BeamLight Of(BeamBoard board)
    {
        var reached = new bool[board.CellCount * 4];
        // Every beam cast becomes one ray, in the order cast: the list of rays is also the queue
        // of beams still to follow (their ends not yet known). A board is lit on every drop, so
        // what is only needed while lighting it lives on the stack.
        Span<bool> cast = stackalloc bool[board.CellCount * 4];
        var rays = new List<BeamRay>(16);
        static void Cast(Span<bool> cast, List<BeamRay> rays, int cell, BeamSide side, bool fromSource)
        {
            if (cast[cell * 4 + (int)side]) return;
            cast[cell * 4 + (int)side] = true;
            rays.Add(new BeamRay(cell, side, -1, fromSource));
        }
        foreach (var (piece, cell) in board.Pieces)
            if (piece.Kind == BeamElementKind.Source)
                foreach (var side in BeamSides.All)
                    if (piece.Status(side) == BeamElement.Emitter) Cast(cast, rays, cell, side, true);
        for (int next = 0; next < rays.Count; next++)
        {
            var (from, d) = (rays[next].From, rays[next].Direction);
            int at = board.Next(from, d);
            while (at >= 0 && board.At(at) == null) at = board.Next(at, d);
            rays[next] = rays[next] with { End = at };
            if (at < 0) continue;
            var hit = board.At(at)!;
            var entry = d.Opposite();
            switch (hit.Kind)
            {
                case BeamElementKind.Pipe when hit.Shape!.IsOpen(entry):
                    foreach (var side in BeamSides.All)
                        if (side != entry && hit.Shape.IsOpen(side)) Cast(cast, rays, at, side, false);
                    break;
                case BeamElementKind.Portal:
                    if (Partner(board, at) is int partner) Cast(cast, rays, partner, d, false);
                    break;
                case BeamElementKind.Source:
                    reached[at * 4 + (int)entry] = true;
                    break;
            }
        }
        return new BeamLight(board, reached, rays);
    }

    /// <summary>The cell of the last portal (in creation order) on another cell than this one.</summary>
    static int? Partner(BeamBoard board, int portal)
    {
        int? partner = null;
        foreach (var (piece, cell) in board.Pieces)
            if (piece.Kind == BeamElementKind.Portal && cell != portal) partner = cell;
        return partner;
    }
}

public enum BeamConnectorLook { Dark, Emitting, Waiting, Lit, Wrong }
