namespace PuzzleRooms.Ball;

/// <summary>The layer-1 piece a level puts on a cell and that never moves.</summary>
public enum FixedPiece : byte { None, Fixed, Broken, Star, Portal }

/// <summary>An emblem stone ("mvStone" in pushing and rolling rooms) or a plain push stone
/// ("UnMovable_Push" in sliding rooms, which has no emblem).</summary>
public readonly record struct BallStone(string Emblem, string Colour)
{
    public bool NeedsTarget => Emblem.Length > 0 && Emblem != "Empty";
}

/// <summary>A ball level as the game populates it: the pieces each stone type places per kind,
/// the paints, the steel tiles and the start state.</summary>
public sealed class BallBoard
{
    static readonly HashSet<string> knownStoneTypes = ["", "Movable", "mvStone", "UnMovable", "UnMovable_Broken", "UnMovable_Star", "UnMovable_Push", "UnMovable_Portal"];

    readonly string[] paintName, paintColour, paintColourRaw;
    readonly bool[] steel;
    readonly FixedPiece[] pieces;
    readonly List<string> contentFaults = [];
    // Tables the rule reads at every step, so a swipe does no sums, string tests or searches.
    readonly int[] neighbours, ranks;
    readonly ulong[] targets;
    readonly bool[] needsTarget;
    readonly int[] identicalEnd;

    public string Kind { get; }
    public string SubKind { get; }
    public int Rows { get; }
    public int Columns { get; }
    public int CellCount => Rows * Columns;
    public IReadOnlyList<BallStone> Stones { get; }
    public IReadOnlyList<int> Portals { get; }
    public BallState Start { get; }
    public ulong PaintedCells { get; }

    /// <summary>Torch tiles switch in sliding rooms and in "RL_02" rolling rooms.</summary>
    public bool HasTorches { get; }
    public bool HasEmblemGoal { get; }
    public bool Crumbles { get; }
    /// <summary>Green and blue torch tiles, which must burn, and red and purple ones, which must not.</summary>
    internal ulong TorchesToLight { get; }
    internal ulong TorchesToKeepDark { get; }
    /// <summary>A torch tile of another colour, which no position satisfies.</summary>
    internal bool TorchNeverSatisfied { get; }
    /// <summary>Tiles that crumble when a ball leaves them: no paint, no steel, and no layer-1 piece
    /// but perhaps a breakable stone, once it is gone.</summary>
    internal ulong CrumblyTiles { get; }
    /// <summary>Only a pair of portals carries anything.</summary>
    public bool PortalsCarry => Portals.Count == 2;

    public BallBoard(LevelFile level)
    {
        Kind = level.Kind;
        SubKind = level.SubKind;
        Rows = level.Rows;
        Columns = level.Columns;
        HasTorches = Kind == "SX" || (Kind == "RL" && SubKind == "RL_02");
        HasEmblemGoal = Kind == "PU" || (Kind == "RL" && SubKind == "RL_01");
        Crumbles = Kind == "RL";
        int n = CellCount;
        paintName = new string[n]; paintColour = new string[n]; paintColourRaw = new string[n];
        Array.Fill(paintName, ""); Array.Fill(paintColour, ""); Array.Fill(paintColourRaw, "");
        steel = new bool[n];
        pieces = new FixedPiece[n];
        var balls = new List<int>();
        var stones = new List<(BallStone Stone, int Cell)>();
        var portals = new List<int>();
        ulong painted = 0;
        foreach (var c in level.Cells)
        {
            int cell = Cell((int)c.Row, (int)c.Column);
            steel[cell] = c.Type == 1;
            if (!string.IsNullOrEmpty(c.PaintName))
            {
                if (!Vocabulary.Paints.Contains(c.PaintName)) contentFaults.Add($"unknown paint \"{c.PaintName}\" at {Name(cell)}");
                paintName[cell] = c.PaintName;
                paintColourRaw[cell] = c.PaintColor ?? "";
                paintColour[cell] = Vocabulary.ColourOrWhite(c.PaintColor);
                painted |= 1UL << cell;
            }
            string type = c.StoneType ?? "";
            if (!knownStoneTypes.Contains(type)) contentFaults.Add($"unknown stone type \"{type}\" at {Name(cell)} (the game leaves the cell empty)");
            switch (type)
            {
                case "": break;
                case "UnMovable": pieces[cell] = FixedPiece.Fixed; break;
                case "UnMovable_Broken": pieces[cell] = FixedPiece.Broken; break;
                case "UnMovable_Star": pieces[cell] = FixedPiece.Star; break;
                case "UnMovable_Portal": pieces[cell] = FixedPiece.Portal; portals.Add(cell); break;
                case "UnMovable_Push":
                    if (Kind == "SX") stones.Add((new BallStone("", ""), cell));
                    break;
                case "mvStone" when Kind != "SX":
                    string emblem = c.StonePaint ?? "";
                    if (!Vocabulary.Emblems.Contains(emblem)) contentFaults.Add($"unknown emblem \"{emblem}\" at {Name(cell)}");
                    string colour = Vocabulary.ColourOrWhite(c.StoneColor);
                    stones.Add((new BallStone(emblem, colour), cell));
                    break;
                case "Movable" or "mvStone": balls.Add(cell); break;
            }
        }
        // Identical stones are interchangeable: keep them next to each other so a state can sort them.
        stones.Sort((a, b) => string.CompareOrdinal(a.Stone.Emblem + a.Stone.Colour, b.Stone.Emblem + b.Stone.Colour));
        Stones = stones.Select(s => s.Stone).ToArray();
        Portals = portals;
        PaintedCells = painted;
        neighbours = new int[4 * n];
        ranks = new int[4 * n];
        foreach (var d in Directions.All)
        {
            var (dr, dc) = d.Delta();
            for (int cell = 0; cell < n; cell++)
            {
                int r = cell / Columns + dr, c = cell % Columns + dc;
                neighbours[(int)d * n + cell] = r < 0 || r >= Rows || c < 0 || c >= Columns ? -1 : r * Columns + c;
                ranks[(int)d * n + cell] = dr * r + dc * c;
            }
        }
        ulong toLight = 0, toKeepDark = 0, crumbly = 0;
        for (int cell = 0; cell < n; cell++)
        {
            ulong bit = 1UL << cell;
            switch (Painted(cell) ? paintColourRaw[cell] : null)
            {
                case null: if (!steel[cell] && pieces[cell] is FixedPiece.None or FixedPiece.Broken) crumbly |= bit; break;
                case "cGreen" or "cBlue": toLight |= bit; break;
                case "cRed" or "cPurple": toKeepDark |= bit; break;
                default: TorchNeverSatisfied = true; break;
            }
        }
        (TorchesToLight, TorchesToKeepDark, CrumblyTiles) = (toLight, toKeepDark, crumbly);
        needsTarget = Stones.Select(s => s.NeedsTarget).ToArray();
        targets = new ulong[Stones.Count];
        identicalEnd = new int[Stones.Count];
        for (int i = 0; i < Stones.Count; i++)
        {
            for (int cell = 0; cell < n; cell++)
                if (needsTarget[i] && Vocabulary.Matches(paintName[cell], paintColour[cell], Stones[i].Emblem, Stones[i].Colour)) targets[i] |= 1UL << cell;
            identicalEnd[i] = i + 1;
            while (identicalEnd[i] < Stones.Count && Stones[identicalEnd[i]] == Stones[i]) identicalEnd[i]++;
        }
        Start = BallState.Create(this, balls, stones.Select(s => s.Cell).ToArray(), 0, 0, 0, 0, false);
    }

    public int Cell(int row, int column) => (row - 1) * Columns + column - 1;
    public bool Contains(int row, int column) => row >= 1 && row <= Rows && column >= 1 && column <= Columns;
    public int Row(int cell) => cell / Columns + 1;
    public int Column(int cell) => cell % Columns + 1;
    /// <summary>The cell name, "c5" for row 3, column 5.</summary>
    public string Name(int cell) => (char)('a' + cell / Columns) + Num.Text(Column(cell));

    public bool Painted(int cell) => paintName[cell].Length > 0;
    public string PaintName(int cell) => paintName[cell];
    /// <summary>The colour text as the torch goal reads it, straight from the file.</summary>
    public string PaintColourRaw(int cell) => paintColourRaw[cell];
    public FixedPiece Piece(int cell) => pieces[cell];

    public int OtherPortal(int portal) => Portals[0] == portal ? Portals[1] : Portals[0];

    /// <summary>The cell next to <paramref name="cell"/> in a direction; -1 off the board.</summary>
    internal int Next(int cell, Direction direction) => neighbours[(int)direction * CellCount + cell];
    /// <summary>How far ahead a cell lies in a direction: balls further ahead move first.</summary>
    internal int Rank(int cell, Direction direction) => ranks[(int)direction * CellCount + cell];
    internal bool NeedsTarget(int stone) => needsTarget[stone];
    /// <summary>The tiles of the stone's emblem and colour; none for a stone that needs no target.</summary>
    internal ulong Targets(int stone) => targets[stone];
    /// <summary>Where the run of stones identical to <paramref name="stone"/> ends (exclusive).</summary>
    internal int IdenticalEnd(int stone) => identicalEnd[stone];

    /// <summary>Reasons why the grid rule cannot promise the game's outcome for this level,
    /// or why the level can never be won. Empty when the level is fit for the solver.</summary>
    public IReadOnlyList<string> Refusals()
    {
        var why = new List<string>(contentFaults);
        if (Kind is not ("SX" or "PU" or "RL")) why.Add($"\"{Kind}\" is not a ball kind");
        if (Kind == "RL" && SubKind is not ("RL_01" or "RL_02")) why.Add($"rolling sub-kind \"{SubKind}\" is neither \"RL_01\" nor \"RL_02\"");
        if (Start.Balls.Count == 0) why.Add("no ball");
        if (Portals.Count is not (0 or 2)) why.Add($"{Portals.Count} portals: only none or a pair is certain");
        if (Portals.Count > 0 && Start.Balls.Count > 1) why.Add("more than one ball with portals");
        if (Start.Balls.Count + Stones.Count > BallState.MaxPieces) why.Add($"more than {BallState.MaxPieces} balls and stones");
        if (HasTorches)
            for (int cell = 0; cell < CellCount; cell++)
                if (Painted(cell) && paintColourRaw[cell] is not ("cGreen" or "cBlue" or "cRed" or "cPurple"))
                    why.Add($"torch tile {Name(cell)} is \"{paintColourRaw[cell]}\", which is never satisfied");
        if (HasEmblemGoal && !Stones.Any(s => s.NeedsTarget)) why.Add("no emblem stone that needs a target");
        return why;
    }
}
