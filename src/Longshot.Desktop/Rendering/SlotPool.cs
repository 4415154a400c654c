namespace Longshot.Desktop.Rendering;

/// <summary>Merged draws of one kind, handed out in turn each frame and kept for the next.</summary>
internal sealed class SlotPool : IDisposable
{
    private readonly List<BatchSlot> slots = new();
    private readonly BatchStaging staging;
    private readonly bool positionsOnly;
    private int used;

    public SlotPool(BatchStaging staging, bool positionsOnly)
    {
        this.staging = staging;
        this.positionsOnly = positionsOnly;
    }

    public int Count => slots.Count;

    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var s in slots) sum += s.Bytes;
            return sum;
        }
    }

    public void BeginFrame() => used = 0;

    /// <summary>A slot not yet drawn this frame, emptied.</summary>
    public BatchSlot Next()
    {
        if (used == slots.Count) slots.Add(new BatchSlot(staging, positionsOnly));
        var slot = slots[used++];
        slot.Clear();
        return slot;
    }

    public void Dispose()
    {
        foreach (var s in slots) s.Dispose();
        slots.Clear();
    }
}
