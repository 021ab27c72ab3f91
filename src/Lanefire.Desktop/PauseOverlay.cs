using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Lanefire.Desktop;

/// <summary>
/// Draws the pause overlay over the frozen frame: the road dimmed, a title and one line per
/// choice, the focused one framed. Sizes follow the logical screen's height with a floor, so the
/// text stays legible in a small window.
/// </summary>
public sealed class PauseOverlay : IDisposable
{
    /// <summary>Smallest text size in pixels, however small the window.</summary>
    public const float MinimumTextPixels = 18f;

    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly FontLibrary _fonts;

    public PauseOverlay(GraphicsDevice device, FontLibrary fonts)
    {
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _fonts = fonts;
    }

    public static float TextPixels(int height) => MathF.Max(MinimumTextPixels, height * 0.035f);

    /// <summary>The item's box in pixels from the top-left of the logical screen.</summary>
    public static XnaRect ItemBox(int item, int width, int height, int count = 3)
    {
        float text = TextPixels(height);
        // A long list (the settings) packs its lines closer so the last stays above the hint.
        bool compact = count > 5;
        int boxH = (int)(text * (compact ? 1.6f : 2.2f));
        int boxW = (int)MathF.Min(width * 0.8f, text * 14f);
        int top = (int)(height * (compact ? 0.36f : 0.40f)) + item * (int)(boxH * (compact ? 1.1f : 1.15f));
        return new XnaRect((width - boxW) / 2, top, boxW, boxH);
    }

    /// <summary>The item under a point in logical pixels (origin bottom-left), or −1.</summary>
    public int ItemAt(Vector2 logical, int width, int height, int count)
    {
        int x = (int)logical.X, y = (int)(height - logical.Y);
        for (int i = 0; i < count; i++)
            if (ItemBox(i, width, height, count).Contains(x, y)) return i;
        return -1;
    }

    public void Draw(PauseMenu menu, int width, int height) =>
        Draw(menu.FromFocusLoss ? "PAUSED (WINDOW LEFT)" : "PAUSED", PauseMenu.Items, menu.Focus,
            "Enter: choose   Esc or P: resume   Q: quit", width, height);

    /// <summary>A title, one framed line per item (the focused one highlighted) and a hint below.</summary>
    public void Draw(string title, IReadOnlyList<string> items, int focus, string hint, int width, int height)
    {
        float text = TextPixels(height);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        _batch.Draw(_white, new XnaRect(0, 0, width, height), new XnaColor(0, 0, 0, 170));
        DrawCentred(title, text * 1.6f, width / 2f, height * 0.28f, XnaColor.White);
        for (int i = 0; i < items.Count; i++)
        {
            var box = ItemBox(i, width, height, items.Count);
            bool focused = i == focus;
            _batch.Draw(_white, box, focused ? new XnaColor(255, 196, 40) : new XnaColor(60, 60, 70));
            if (focused)
            {
                var inner = box;
                inner.Inflate(-3, -3);
                _batch.Draw(_white, inner, new XnaColor(40, 40, 48));
            }
            DrawCentred(items[i], text, box.Center.X, box.Center.Y, XnaColor.White);
        }
        DrawCentred(hint, MathF.Max(MinimumTextPixels, text * 0.7f), width / 2f, height * 0.93f, new XnaColor(200, 200, 200));
        _batch.End();
    }

    /// <summary>The keyboard focus: a bright frame around a widget (screen pixels, origin bottom-left).</summary>
    public void DrawFocus(Lanefire.Platform.UiRect r, int height)
    {
        int x = (int)r.X - 4, y = (int)(height - r.Y - r.Height) - 4, w = (int)r.Width + 8, h = (int)r.Height + 8;
        const int t = 4;
        var c = new XnaColor(255, 196, 40);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        _batch.Draw(_white, new XnaRect(x, y, w, t), c);
        _batch.Draw(_white, new XnaRect(x, y + h - t, w, t), c);
        _batch.Draw(_white, new XnaRect(x, y, t, h), c);
        _batch.Draw(_white, new XnaRect(x + w - t, y, t, h), c);
        _batch.End();
    }

    private void DrawCentred(string s, float pixels, float cx, float cy, XnaColor color)
    {
        var font = _fonts.For(s, pixels);
        if (font == null) return;
        var size = font.MeasureString(s);
        font.DrawText(_batch, s, new Microsoft.Xna.Framework.Vector2(MathF.Round(cx - size.X / 2f), MathF.Round(cy - size.Y / 2f)), color);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }
}
