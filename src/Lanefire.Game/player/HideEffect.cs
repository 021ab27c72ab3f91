/// <summary>Hides its object a fixed time after each time it appears.</summary>
public class HideEffect : Component
{
    public float _HideTime = 0.4f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(HideObj));
        Invoke(nameof(HideObj), _HideTime);
    }

    public void HideObj() => Node.SetActive(false);
}
