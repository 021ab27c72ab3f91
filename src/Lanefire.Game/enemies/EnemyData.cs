/// <summary>An enemy's full and current hit points.</summary>
[Serializable]
public class EnemyData
{
    public float _HPMax;
    public float _HPMix;

    public void HPData(float f)
    {
    }
}
