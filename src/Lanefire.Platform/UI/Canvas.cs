using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// The root of a screen-space interface. Layout happens in canvas units against a reference
/// resolution (1080 × 1920): one canvas unit is <see cref="Scale"/> screen pixels, with
/// Scale = min(screenW / refW, screenH / refH). On the portrait screens we ship for (9:16 to 9:21)
/// the width ratio is the smaller one, so the canvas is always 1080 units wide and grows taller on
/// taller screens; on a wider-than-9:16 screen it is 1920 units tall and grows wider. Either way the
/// whole reference area stays on screen. Canvases draw in ascending <see cref="SortOrder"/>
/// (equal orders in the order they were enabled); later canvases draw on top and get touches first.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth = 1080f;
    public float ReferenceHeight = 1920f;

    /// <summary>Draw order between canvases: higher draws on top.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var e = Engine.Current;
            float s = MathF.Min(e.ScreenWidth / MathF.Max(1f, ReferenceWidth), e.ScreenHeight / MathF.Max(1f, ReferenceHeight));
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>The canvas size in canvas units (the screen divided by <see cref="Scale"/>).</summary>
    public Vector2 Size
    {
        get
        {
            var e = Engine.Current;
            return new Vector2(e.ScreenWidth, e.ScreenHeight) / Scale;
        }
    }

    protected internal override void OnEnable() => Engine.Current.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Engine.Current.Ui.RemoveCanvas(this);
}
