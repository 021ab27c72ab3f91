/// <summary>Hides its object a fixed time after each time it appears.</summary>
public class HideEffect : Component
{
    public float _HideTime = 0.4f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(HideObj));
        Invoke(nameof(HideObj), _HideTime);
    }

    /// <summary>A copy taken from the battle pool goes back to it; anything else is only hidden.</summary>
    public void HideObj()
    {
        if (BattlePoolManager.HasInstance && BattlePoolManager.Instance.Pool.IsSpawned(Node)) BattlePoolManager.Instance.AddObject(Node);
        else Node.SetActive(false);
    }
}
