namespace Lanefire.ArtForge;

/// <summary>
/// Shelf packer: tallest first, left to right, new shelf when a row is full. Picks the smallest
/// power-of-two page width that holds everything, and opens further pages only past the size limit.
/// </summary>
internal static class AtlasPacker
{
    public const int Pad = 2;

    public readonly record struct Placement(int Index, int X, int Y);

    public sealed record Page(int Width, int Height, List<Placement> Items);

    /// <param name="sizes">Sprite sizes without padding; placements are the sprite's own top-left corner.</param>
    public static List<Page> Pack(IReadOnlyList<(int W, int H)> sizes, int maxSize)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToList();
        var pages = new List<Page>();
        while (order.Count > 0)
        {
            Page? page = null;
            for (int width = 256; width <= maxSize && page == null; width *= 2)
            {
                var trial = PackPage(order, sizes, width, width);
                if (trial.Items.Count == order.Count) page = trial;
            }
            page ??= PackPage(order, sizes, maxSize, maxSize);
            if (page.Items.Count == 0) throw new InvalidOperationException($"Sprite {order[0]} is larger than a {maxSize} px atlas.");
            var placed = page.Items.Select(p => p.Index).ToHashSet();
            order = order.Where(i => !placed.Contains(i)).ToList();
            pages.Add(page);
        }
        return pages;
    }

    private static Page PackPage(List<int> order, IReadOnlyList<(int W, int H)> sizes, int width, int maxHeight)
    {
        var items = new List<Placement>();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            int w = sizes[i].W + Pad * 2, h = sizes[i].H + Pad * 2;
            if (w > width) continue;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            if (y + h > maxHeight) continue;
            items.Add(new Placement(i, x + Pad, y + Pad));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int used = y + shelf;
        int height = Math.Max(4, (used + 3) / 4 * 4);
        return new Page(width, height, items);
    }
}
