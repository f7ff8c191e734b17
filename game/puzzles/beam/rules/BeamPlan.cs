namespace PuzzleRooms.Beam;

/// <summary>The fewest drops that take one board to another with the same pieces: every stone
/// off its place moves once, and each ring of stones that only trade places among themselves
/// costs one drop more, through a free cell.</summary>
public static class BeamPlan
{
    /// <summary>The drops (from cell, to cell) in playing order. Stones of one shape are alike.</summary>
    public static IReadOnlyList<(int From, int To)> Drops(BeamBoard start, BeamBoard goal)
    {
        int n = start.CellCount;
        var now = new string[n];
        var want = new string[n];
        for (int i = 0; i < n; i++) { now[i] = Movable(start.At(i)); want[i] = Movable(goal.At(i)); }
        var drops = new List<(int, int)>();
        while (true)
        {
            var edges = Enumerable.Range(0, n).Where(i => now[i] != want[i]).ToList();
            if (edges.Count == 0) return drops;
            if (!edges.Any(i => now[i] == "" || want[i] == ""))
            {
                // Only a ring is left: park one of its stones on a cell that stays free.
                int buffer = Enumerable.Range(0, n).First(i => now[i] == "" && want[i] == "" && !IsFixed(start.At(i)));
                drops.Add((edges[0], buffer));
                (now[buffer], now[edges[0]]) = (now[edges[0]], "");
                continue;
            }
            foreach (var chain in Chains(edges, now, want))
                for (int k = 1; k < chain.Count; k++)
                {
                    drops.Add((chain[k], chain[k - 1]));
                    now[chain[k - 1]] = now[chain[k]];
                    now[chain[k]] = "";
                }
        }
    }

    static bool IsFixed(BeamElement? p) => p != null && Movable(p) == "";

    static string Movable(BeamElement? p) => p is { Kind: BeamElementKind.Pipe, Movable: true } ? p.Name : "";

    /// <summary>An Euler circuit from the free node through the edges it reaches, cut at the free
    /// node into chains: each chain's first cell is free now, its last ends free.</summary>
    static List<List<int>> Chains(List<int> cells, string[] now, string[] want)
    {
        var out_ = cells.GroupBy(i => now[i]).ToDictionary(g => g.Key, g => new Stack<int>(g.Reverse()));
        var stack = new Stack<(string Node, int Edge)>();
        stack.Push(("", -1));
        var circuit = new List<int>();
        while (stack.Count > 0)
        {
            var (node, edge) = stack.Peek();
            if (out_.TryGetValue(node, out var s) && s.Count > 0)
            {
                int e = s.Pop();
                stack.Push((want[e], e));
            }
            else
            {
                stack.Pop();
                if (edge >= 0) circuit.Add(edge);
            }
        }
        circuit.Reverse();
        var chains = new List<List<int>>();
        foreach (int e in circuit)
        {
            if (now[e] == "") chains.Add([]);
            chains[^1].Add(e);
        }
        return chains;
    }
}
