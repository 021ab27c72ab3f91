using System.Numerics;

/// <summary>The menus' pressed look beside the darker tint: a held button sinks to 94 % of its size.</summary>
public sealed class PressScale : Component
{
    public const float Pressed = 0.94f;

    public Widget? Target;

    private bool _down;

    protected override void Update()
    {
        bool down = Target != null && Target.IsPressed && Target.Interactable;
        if (down == _down) return;
        _down = down;
        Node.LocalScale = down ? new Vector2(Pressed, Pressed) : Vector2.One;
    }

    protected override void OnDisable()
    {
        _down = false;
        Node.LocalScale = Vector2.One;
    }
}
