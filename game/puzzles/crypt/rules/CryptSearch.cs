namespace PuzzleRooms.Crypt;

/// <summary>Breadth-first search over crypt states, layer by layer, counting the shortest move
/// sequences into every state. Only swipes that move a stone are edges. Goal states end a path:
/// the room opens at the first solved position, so the search never goes on from one.</summary>
internal sealed class CryptSearch
{
    internal sealed class Node(CryptKey parent, Direction direction, int depth)
    {
        public readonly CryptKey Parent = parent;
        public readonly Direction Direction = direction;
        public readonly int Depth = depth;
        public long Paths = 1;
    }

    public readonly Dictionary<CryptKey, Node> Nodes = [];
    /// <summary>Layers[d] holds the states first reached after d moves (not the goal states).</summary>
    public readonly List<List<CryptState>> Layers = [];
    public bool Complete { get; private set; } = true;
    public int GoalDepth { get; private set; } = -1;
    public CryptKey GoalParent { get; private set; }
    public Direction GoalDirection { get; private set; }
    public long GoalPaths { get; private set; }

    /// <summary>Searches until a goal, <paramref name="maxDepth"/> moves, or every reachable state.
    /// Passing <paramref name="maxStates"/> ends it early with <see cref="Complete"/> false.</summary>
    public static CryptSearch Run(CryptState start, int maxStates, Func<CryptState, bool>? isGoal, int maxDepth = int.MaxValue)
    {
        var s = new CryptSearch();
        s.Nodes[start.Key] = new Node(default, default, 0);
        s.Layers.Add([start]);
        for (int depth = 0; depth < maxDepth && s.GoalDepth < 0 && s.Layers[depth].Count > 0; depth++)
        {
            var next = new List<CryptState>();
            s.Layers.Add(next);
            foreach (var state in s.Layers[depth])
            {
                var from = s.Nodes[state.Key];
                foreach (var d in Enum.GetValues<Direction>())
                {
                    byte[]? cells = CryptRules.Tilt(state, d);
                    if (cells == null) continue;
                    var to = new CryptState(state.Board, cells);
                    if (isGoal != null && isGoal(to))
                    {
                        if (s.GoalDepth < 0) (s.GoalDepth, s.GoalParent, s.GoalDirection) = (depth + 1, state.Key, d);
                        s.GoalPaths = Add(s.GoalPaths, from.Paths);
                        continue;
                    }
                    if (s.Nodes.TryGetValue(to.Key, out var seen))
                    {
                        if (seen.Depth == depth + 1) seen.Paths = Add(seen.Paths, from.Paths);
                        continue;
                    }
                    s.Nodes[to.Key] = new Node(state.Key, d, depth + 1) { Paths = from.Paths };
                    next.Add(to);
                    if (s.Nodes.Count > maxStates) { s.Complete = false; return s; }
                }
            }
        }
        return s;
    }

    static long Add(long a, long b) => Math.Min(a + b, long.MaxValue / 4);

    /// <summary>The swipes from the start to a reached state.</summary>
    public List<Direction> PathTo(CryptKey key)
    {
        var path = new List<Direction>();
        for (var n = Nodes[key]; n.Depth > 0; n = Nodes[n.Parent]) path.Add(n.Direction);
        path.Reverse();
        return path;
    }
}
