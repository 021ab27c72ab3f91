using System.Numerics;

namespace Lanefire.Platform;

/// <summary>
/// An orthographic camera looking down the view axis from its node's position. The orthographic
/// size is half the visible height in world units; the width follows the screen's aspect.
/// Screen coordinates are pixels with the origin at the bottom-left; viewport coordinates run 0–1.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Clear colour behind the world.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var list = Engine.Current.Cameras;
            for (int i = 0; i < list.Count; i++) if (!list[i].Destroyed) return list[i];
            return null;
        }
    }

    protected internal override void OnEnable() => Engine.Current.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Current.Cameras.Remove(this);

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 9f / 16f;

    public float HalfHeight => OrthographicSize;

    public float HalfWidth => OrthographicSize * Aspect;

    public Vector2 Center => Node.Position;

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var c = Center;
        return new Vector2(c.X + (viewport.X * 2f - 1f) * HalfWidth, c.Y + (viewport.Y * 2f - 1f) * HalfHeight);
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var c = Center;
        return new Vector2((world.X - c.X) / (2f * HalfWidth) + 0.5f, (world.Y - c.Y) / (2f * HalfHeight) + 0.5f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) =>
        ViewportToWorldPoint(new Vector2(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height)));

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector2(v.X * Screen.Width, v.Y * Screen.Height);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen) =>
        new(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height));

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height);
}
