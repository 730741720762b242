namespace PellixRails.Rules.Solving;

/// <summary>
/// The states a search has reached, in the order reached, with the swipe that led to each: an
/// open-addressing hash set of packed keys that keeps its memory from one search to the next.
/// </summary>
internal sealed class StateTable
{
    private int[] slots = new int[1 << 16];
    private int mask = (1 << 16) - 1;
    private int shift = 64 - 16;
    private ulong[] keys = new ulong[1 << 15];
    private int[] parents = new int[1 << 15];
    private byte[] moves = new byte[1 << 15];

    public int Count { get; private set; }

    public ulong KeyAt(int index) => keys[index];
    public int ParentOf(int index) => parents[index];
    public int MoveOf(int index) => moves[index];

    /// <summary>Forgets every key; frees only the slots in use, so that small searches stay cheap.</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            int slot = SlotOf(keys[i]);
            while (slots[slot] != i + 1) slot = (slot + 1) & mask;
            slots[slot] = 0;
        }
        Count = 0;
    }

    /// <summary>The index of a key, or −1 when it is not there.</summary>
    public int IndexOf(ulong key)
    {
        for (int slot = SlotOf(key); slots[slot] != 0; slot = (slot + 1) & mask)
        {
            if (keys[slots[slot] - 1] == key) return slots[slot] - 1;
        }
        return -1;
    }

    /// <summary>Adds a key not seen before and returns its index, or −1 when it is already there.</summary>
    public int Add(ulong key, int parent, int move)
    {
        int slot = SlotOf(key);
        while (true)
        {
            int entry = slots[slot];
            if (entry == 0) break;
            if (keys[entry - 1] == key) return -1;
            slot = (slot + 1) & mask;
        }
        int index = Count;
        if (index == keys.Length)
        {
            Array.Resize(ref keys, index * 2);
            Array.Resize(ref parents, index * 2);
            Array.Resize(ref moves, index * 2);
        }
        keys[index] = key;
        parents[index] = parent;
        moves[index] = (byte)move;
        slots[slot] = index + 1;
        Count = index + 1;
        // Keep the table at most half full so that probes stay short.
        if (Count * 2 > slots.Length) Grow();
        return index;
    }

    private int SlotOf(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);

    private void Grow()
    {
        slots = new int[slots.Length * 2];
        mask = slots.Length - 1;
        shift--;
        for (int i = 0; i < Count; i++)
        {
            int slot = SlotOf(keys[i]);
            while (slots[slot] != 0) slot = (slot + 1) & mask;
            slots[slot] = i + 1;
        }
    }
}
