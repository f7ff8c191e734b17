using System.Buffers;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace PuzzleRooms.Ball;

/// <summary>The solver's store of positions seen, each packed bit-tight into a few words (a cell
/// in as few bits as the board needs, a bit set only over the cells it can touch): one array keeps
/// them in the order they were found, an open-addressing table holds a second copy for the test
/// "seen before?". Hundreds of thousands of positions fit in a few megabytes, so the search stays
/// in the cache and gives the collector nothing to do; the arrays come from the shared pool, so
/// the next solve finds them ready.</summary>
sealed class BallPositions : IDisposable
{
    readonly int cellBits, ballSlots, stoneCount, words;
    readonly ulong litCells, crumblyCells, breakableCells;
    readonly int[] balls, stones;
    ulong[] found;
    // Positions staged to be added together, and their hashes.
    readonly ulong[] staged;
    readonly ulong[] hashes = new ulong[StageCapacity];
    int stagedCount;
    // Where the reads ahead of the adds go, so that they are not left out.
    ulong warmth;
    // Slots of a key's words each; a key's first slot to try is the top bits of its hash. Every
    // key has its lowest bit set, so an empty slot is a zero word.
    ulong[] table;
    int slotBits = 12;

    public BallPositions(BallBoard board)
    {
        cellBits = Math.Max(1, BitOperations.Log2((uint)board.CellCount) + 1);
        ballSlots = board.Start.Balls.Count;
        stoneCount = board.Stones.Count;
        litCells = board.HasTorches ? board.PaintedCells : 0;
        crumblyCells = board.Crumbles ? board.CrumblyTiles : 0;
        for (int cell = 0; cell < board.CellCount; cell++)
            if (board.Piece(cell) == FixedPiece.Broken) breakableCells |= 1UL << cell;
        int bits = 1 + cellBits * (ballSlots + stoneCount) + BitOperations.PopCount(litCells) + BitOperations.PopCount(crumblyCells)
            + 2 * BitOperations.PopCount(breakableCells) + 1;
        words = (bits + 63) / 64;
        balls = new int[ballSlots];
        stones = new int[stoneCount];
        found = ArrayPool<ulong>.Shared.Rent(4096 * words);
        staged = new ulong[hashes.Length * words];
        table = Rent((1 << slotBits) * words);
    }

    public int Count { get; private set; }

    /// <summary>How many positions can be staged at once: the ends of a few positions' swipes.</summary>
    public const int StageCapacity = 64;

    /// <summary>Adds a position unless it is there already; says whether it was new. The bit sets
    /// hold only cells the board lets them touch, and there are never more balls than at the start.</summary>
    public bool Add(BallPosition position)
    {
        Stage(position);
        Span<bool> fresh = [false];
        AddStaged(fresh);
        return fresh[0];
    }

    /// <summary>Packs a position to be added with the few others staged beside it by <see cref="AddStaged"/>.</summary>
    public void Stage(BallPosition position)
    {
        var key = staged.AsSpan(stagedCount * words, words);
        Pack(position, key);
        hashes[stagedCount++] = Hash(key);
    }

    /// <summary>Adds the staged positions in the order they came, each unless it is there already;
    /// <paramref name="fresh"/> says which were new. The first slots of all of them are read in
    /// one go beforehand, so that their cache misses overlap instead of coming one after the other.</summary>
    public void AddStaged(Span<bool> fresh)
    {
        ulong read = 0;
        for (int j = 0; j < stagedCount; j++) read |= table[(int)(hashes[j] >> (64 - slotBits)) * words];
        warmth = read;
        for (int j = 0; j < stagedCount; j++)
        {
            var key = staged.AsSpan(j * words, words);
            var slot = FreeSlotOrSame(table, slotBits, key, hashes[j]);
            fresh[j] = slot[0] == 0;
            if (!fresh[j]) continue;
            key.CopyTo(slot);
            if ((Count + 1) * words > found.Length)
            {
                var more = ArrayPool<ulong>.Shared.Rent(found.Length * 2);
                found.AsSpan(0, Count * words).CopyTo(more);
                ArrayPool<ulong>.Shared.Return(found);
                found = more;
            }
            key.CopyTo(found.AsSpan(Count * words, words));
            if (++Count * 4 > 3 << slotBits) Grow();
        }
        stagedCount = 0;
    }

    public void Dispose()
    {
        ArrayPool<ulong>.Shared.Return(found);
        ArrayPool<ulong>.Shared.Return(table);
    }

    /// <summary>The position of an index, over buffers that the next call reuses.</summary>
    public BallPosition this[int index]
    {
        get
        {
            var key = found.AsSpan(index * words, words);
            int at = 1, count = 0;
            for (int i = 0; i < ballSlots; i++)
                if (Take(key, ref at, cellBits) is var b and > 0) balls[count++] = (int)b - 1;
            for (int i = 0; i < stoneCount; i++) stones[i] = (int)Take(key, ref at, cellBits);
            return new BallPosition
            {
                Balls = balls.AsSpan(0, count),
                Stones = stones,
                Lit = Deposit(Take(key, ref at, BitOperations.PopCount(litCells)), litCells),
                Crumbled = Deposit(Take(key, ref at, BitOperations.PopCount(crumblyCells)), crumblyCells),
                Cracked = Deposit(Take(key, ref at, BitOperations.PopCount(breakableCells)), breakableCells),
                Broken = Deposit(Take(key, ref at, BitOperations.PopCount(breakableCells)), breakableCells),
                Smashed = Take(key, ref at, 1) != 0,
            };
        }
    }

    void Pack(BallPosition p, Span<ulong> key)
    {
        Debug.Assert(p.Balls.Length <= ballSlots && (p.Lit & ~litCells | p.Crumbled & ~crumblyCells | (p.Cracked | p.Broken) & ~breakableCells) == 0);
        key.Clear();
        key[0] = 1;
        int at = 1;
        // Balls are sorted, so a lost ball's empty slot at the end keeps equal positions equal.
        for (int i = 0; i < ballSlots; i++) Put(key, ref at, i < p.Balls.Length ? (ulong)(p.Balls[i] + 1) : 0, cellBits);
        foreach (int c in p.Stones) Put(key, ref at, (ulong)c, cellBits);
        Put(key, ref at, Extract(p.Lit, litCells), BitOperations.PopCount(litCells));
        Put(key, ref at, Extract(p.Crumbled, crumblyCells), BitOperations.PopCount(crumblyCells));
        Put(key, ref at, Extract(p.Cracked, breakableCells), BitOperations.PopCount(breakableCells));
        Put(key, ref at, Extract(p.Broken, breakableCells), BitOperations.PopCount(breakableCells));
        Put(key, ref at, p.Smashed ? 1UL : 0, 1);
    }

    /// <summary>Doubles the table. Walking the old one in order meets the keys in the order of their
    /// first slots, so the new one fills front to back.</summary>
    void Grow()
    {
        var old = table;
        int oldSlots = 1 << slotBits;
        table = Rent(2 * oldSlots * words);
        slotBits++;
        for (int i = 0; i < oldSlots; i++)
        {
            var key = old.AsSpan(i * words, words);
            if (key[0] != 0) key.CopyTo(FreeSlotOrSame(table, slotBits, key, Hash(key)));
        }
        ArrayPool<ulong>.Shared.Return(old);
    }

    /// <summary>The slot holding the key, or the empty slot where it belongs.</summary>
    Span<ulong> FreeSlotOrSame(ulong[] slots, int bits, ReadOnlySpan<ulong> key, ulong hash)
    {
        int mask = (1 << bits) - 1;
        for (int slot = (int)(hash >> (64 - bits)); ; slot = (slot + 1) & mask)
        {
            var here = slots.AsSpan(slot * words, words);
            if (here[0] == 0 || Same(here, key)) return here;
        }
    }

    static ulong[] Rent(int length)
    {
        var array = ArrayPool<ulong>.Shared.Rent(length);
        Array.Clear(array);
        return array;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Same(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b)
    {
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Hash(ReadOnlySpan<ulong> key)
    {
        ulong h = 0;
        foreach (ulong w in key)
        {
            h ^= w;
            h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33; h *= 0xC4CEB9FE1A85EC53UL;
            h ^= h >> 33;
        }
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Put(Span<ulong> key, ref int at, ulong value, int bits)
    {
        if (bits == 0) return;
        int w = at >> 6, o = at & 63;
        key[w] |= value << o;
        if (o + bits > 64) key[w + 1] |= value >> (64 - o);
        at += bits;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Take(ReadOnlySpan<ulong> key, ref int at, int bits)
    {
        if (bits == 0) return 0;
        int w = at >> 6, o = at & 63;
        ulong v = key[w] >> o;
        if (o + bits > 64) v |= key[w + 1] << (64 - o);
        at += bits;
        return bits == 64 ? v : v & ((1UL << bits) - 1);
    }

    /// <summary>The bits of <paramref name="value"/> under <paramref name="mask"/>, packed low.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Extract(ulong value, ulong mask)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitExtract(value, mask);
        ulong r = 0;
        for (int k = 0; mask != 0; mask &= mask - 1, k++)
            if ((value & mask & (~mask + 1)) != 0) r |= 1UL << k;
        return r;
    }

    /// <summary>The low bits of <paramref name="value"/> spread back over <paramref name="mask"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Deposit(ulong value, ulong mask)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitDeposit(value, mask);
        ulong r = 0;
        for (int k = 0; mask != 0; mask &= mask - 1, k++)
            if ((value >> k & 1) != 0) r |= mask & (~mask + 1);
        return r;
    }
}
