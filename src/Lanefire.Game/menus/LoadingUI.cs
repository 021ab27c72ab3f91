/// <summary>The overlay that covers the menus while the battle is being started.</summary>
public class LoadingUI : Component
{
    /// <summary>Seconds from "out" to the overlay's object going inactive.</summary>
    public const float HideDelay = 2f;

    public Animator? _Animator;

    private float _hideDue = -1f;

    public bool IsShown => Node.ActiveSelf;

    public void Show()
    {
        _hideDue = -1f;
        Node.SetActive(true);
        _Animator?.SetTrigger("in");
    }

    public void Hide()
    {
        _Animator?.SetTrigger("out");
        _hideDue = GameTime.UnscaledTime + HideDelay;
    }

    public void HideCallback()
    {
        _hideDue = -1f;
        Node.SetActive(false);
    }

    protected override void Update()
    {
        if (_hideDue >= 0f && GameTime.UnscaledTime >= _hideDue) HideCallback();
    }
}
