/// <summary>One pickup of the drop table and its weight in the draw.</summary>
public class ItemRandomWeight
{
    /// <summary>The pickup's ItemConfig key.</summary>
    public int Id;
    public int Weight;

    public ItemRandomWeight()
    {
    }

    public ItemRandomWeight(int id, int weight)
    {
        Id = id;
        Weight = weight;
    }
}
