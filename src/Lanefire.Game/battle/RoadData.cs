/// <summary>One enemy lane: its spawn point and whether it is free, with the time it frees itself.</summary>
[Serializable]
public class RoadData
{
    public Vector3 Position;
    public bool State = true;
    public float StateTime;

    public RoadData()
    {
        State = true;
    }

    public RoadData(Vector3 position)
    {
        Position = position;
        State = true;
    }

    /// <summary>Per frame while the director spawns: an occupied lane whose hold time has passed frees itself.</summary>
    public void RoadStateRef()
    {
        if (!State && StateTime < GameTime.Time) Rest();
    }

    /// <summary>
    /// Frees the lane. A lane already free is left as it is: a saw that outlives its 20 s hold
    /// would otherwise list its lane twice for the rest of the run.
    /// </summary>
    public void Rest()
    {
        if (State) return;
        State = true;
        var map = MapControl.GetInstance();
        if (map == null) return;
        var free = map._StateOfTraffic;
        if (!IsIn(free, this)) free.Add(this);
    }

    /// <summary>Whether the list holds this very lane (by reference: no comparer made at the first look in play).</summary>
    public static bool IsIn(List<RoadData> list, RoadData lane)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], lane)) return true;
        return false;
    }
}
