namespace Marrowfin.Desktop;

/// <summary>A reusable list of this frame's draw items: it grows to the busiest frame and then stays.</summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = item;
    }

    public void Sort() => items.AsSpan(0, Count).Sort(DrawItem.FarToNear);
}
