/// <summary>One enemy lane: its spawn point and whether it is free, with the time it frees itself.</summary>
[Serializable]
public class RoadData
{
    public Vector3 Position;
    public bool State = true;
    public float StateTime;

    public RoadData()
    {
    }

    public RoadData(Vector3 position)
    {
        Position = position;
    }

    public void RoadStateRef()
    {
    }

    public void Rest()
    {
    }
}
