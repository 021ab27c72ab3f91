using FontStashSharp;
using Lanefire.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Lanefire.Desktop;

/// <summary>
/// Draws a frame's draw list with one SpriteBatch: the world part through the camera, then the
/// screen part, in list order. Target pixels have their origin at the top-left of the logical
/// screen (y down); the list's coordinates have y up, so every position is flipped here.
/// The batch is flushed only when the clip rectangle changes.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly AtlasTextures _atlases;
    private readonly FontLibrary _fonts;
    private readonly TextLayouts _layouts;
    // A counter's digits, copied here to be drawn (the font draws strings or builders).
    private readonly System.Text.StringBuilder _digits = new(32);

    // Per-frame mapping of the current list into target pixels.
    private int _width, _height, _offsetX, _offsetY;
    private System.Numerics.Vector2 _camCenter;
    private float _worldScaleX, _worldScaleY;
    private System.Numerics.Vector4 _clip;

    /// <summary>Smallest text drawn, in pixels of the window.</summary>
    public const float MinimumTextPixels = 13f;

    public DrawListRenderer(GraphicsDevice device, AtlasTextures atlases, FontLibrary fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _atlases = atlases;
        _fonts = fonts;
        _layouts = new TextLayouts(fonts);
    }

    /// <summary>
    /// Draws <paramref name="list"/> into a logical screen of <paramref name="width"/> x
    /// <paramref name="height"/> pixels whose top-left corner sits at (<paramref name="offsetX"/>,
    /// <paramref name="offsetY"/>) of the render target; the viewport must already be set to it.
    /// </summary>
    public void Render(DrawList list, int width, int height, int offsetX, int offsetY)
    {
        _width = width;
        _height = height;
        _offsetX = offsetX;
        _offsetY = offsetY;
        _camCenter = list.CameraCenter;
        _worldScaleX = width / (2f * MathF.Max(1e-4f, list.CameraHalfWidth));
        _worldScaleY = height / (2f * MathF.Max(1e-4f, list.CameraHalfHeight));
        _clip = default;

        Begin();
        _batch.Draw(_white, new Rectangle(0, 0, width, height), ToXna(list.Background));
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Clip != _clip)
            {
                _batch.End();
                _clip = c.Clip;
                Begin();
            }
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(in c); break;
                case DrawKind.NineSlice: DrawNineSlice(in c); break;
                case DrawKind.Rect: DrawRect(in c); break;
                case DrawKind.Text: DrawText(in c); break;
            }
        }
        _batch.End();
    }

    private void Begin()
    {
        bool clipped = _clip.Z > 0f;
        if (clipped) _device.ScissorRectangle = ScissorFor(_clip);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, clipped ? Clipped : Unclipped);
    }

    /// <summary>A clip rectangle (screen pixels, origin bottom-left) as a scissor box of the render target.</summary>
    internal Rectangle ScissorFor(System.Numerics.Vector4 clip)
    {
        int left = (int)MathF.Floor(clip.X);
        int top = (int)MathF.Floor(_height - (clip.Y + clip.W));
        int right = (int)MathF.Ceiling(clip.X + clip.Z);
        int bottom = (int)MathF.Ceiling(_height - clip.Y);
        left = Math.Clamp(left, 0, _width);
        right = Math.Clamp(right, left, _width);
        top = Math.Clamp(top, 0, _height);
        bottom = Math.Clamp(bottom, top, _height);
        return new Rectangle(_offsetX + left, _offsetY + top, right - left, bottom - top);
    }

    private XnaVector2 ToTarget(System.Numerics.Vector2 p, DrawSpace space)
    {
        if (space == DrawSpace.Screen) return new XnaVector2(p.X, _height - p.Y);
        float x = (p.X - _camCenter.X) * _worldScaleX + _width * 0.5f;
        float y = (p.Y - _camCenter.Y) * _worldScaleY + _height * 0.5f;
        return new XnaVector2(x, _height - y);
    }

    private XnaVector2 PixelScale(DrawSpace space) =>
        space == DrawSpace.Screen ? XnaVector2.One : new XnaVector2(_worldScaleX, _worldScaleY);

    private static XnaColor ToXna(Lanefire.Platform.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    private static float Radians(float ccwDegrees) => -ccwDegrees * (MathF.PI / 180f);

    private void DrawSprite(in DrawCommand c)
    {
        var s = c.Sprite;
        if (s == null || s.Width <= 0 || s.Height <= 0) return;
        var tex = _atlases.Get(s.Atlas);
        if (tex == null) return;
        float fill = Math.Clamp(c.FillAmount, 0f, 1f);
        int cropW = (int)MathF.Round(s.Width * fill);
        if (cropW <= 0) return;

        var px = PixelScale(c.Space);
        var scale = new XnaVector2(c.Size.X * px.X / s.Width, c.Size.Y * px.Y / s.Height);
        // Flips mirror about the pivot, so the origin moves to the mirrored point.
        var origin = new XnaVector2(
            (c.FlipX ? 1f - c.Pivot.X : c.Pivot.X) * s.Width,
            (c.FlipY ? c.Pivot.Y : 1f - c.Pivot.Y) * s.Height);
        // The kept part is the drawn left side: with a horizontal flip that is the image's right side.
        int srcX = c.FlipX ? s.X + s.Width - cropW : s.X;
        var effects = (c.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                    | (c.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _batch.Draw(tex, ToTarget(c.Position, c.Space), new Rectangle(srcX, s.Y, cropW, s.Height),
            ToXna(c.Color), Radians(c.Angle), origin, scale, effects, 0f);
    }

    private void DrawNineSlice(in DrawCommand c)
    {
        var s = c.Sprite;
        if (s == null || s.Width <= 0 || s.Height <= 0) return;
        var tex = _atlases.Get(s.Atlas);
        if (tex == null) return;
        var px = PixelScale(c.Space);
        float dw = c.Size.X * px.X, dh = c.Size.Y * px.Y;
        if (dw <= 0f || dh <= 0f) return;

        // Border: left, bottom, right, top in atlas pixels. Corners keep their size: screen space
        // scales them by UnitScale, world space gives each atlas pixel 1/PixelsPerUnit world units.
        var b = s.Border;
        float kx = c.Space == DrawSpace.Screen ? c.UnitScale : px.X / MathF.Max(1e-4f, c.UnitScale);
        float ky = c.Space == DrawSpace.Screen ? c.UnitScale : px.Y / MathF.Max(1e-4f, c.UnitScale);
        float cl = b.X * kx, cr = b.Z * kx, cb = b.Y * ky, ct = b.W * ky;
        // Corners that would overlap shrink together, as a too-small panel still shows its frame.
        if (cl + cr > dw) { float f = dw / (cl + cr); cl *= f; cr *= f; }
        if (ct + cb > dh) { float f = dh / (ct + cb); ct *= f; cb *= f; }

        Span<float> srcCols = stackalloc float[] { 0, b.X, s.Width - b.Z, s.Width };
        Span<float> srcRows = stackalloc float[] { 0, b.W, s.Height - b.Y, s.Height };
        Span<float> dstCols = stackalloc float[] { 0, cl, dw - cr, dw };
        Span<float> dstRows = stackalloc float[] { 0, ct, dh - cb, dh };
        var pos = ToTarget(c.Position, c.Space);
        float pivotX = c.Pivot.X * dw, pivotY = (1f - c.Pivot.Y) * dh;
        var color = ToXna(c.Color);
        float rot = Radians(c.Angle);
        for (int row = 0; row < 3; row++)
        {
            int sy = (int)srcRows[row], sh = (int)srcRows[row + 1] - sy;
            float dy = dstRows[row], dhCell = dstRows[row + 1] - dy;
            if (sh <= 0 || dhCell <= 0f) continue;
            for (int col = 0; col < 3; col++)
            {
                int sx = (int)srcCols[col], sw = (int)srcCols[col + 1] - sx;
                float dx = dstCols[col], dwCell = dstCols[col + 1] - dx;
                if (sw <= 0 || dwCell <= 0f) continue;
                var scale = new XnaVector2(dwCell / sw, dhCell / sh);
                // Every cell turns about the one pivot: its origin is the pivot seen from the cell.
                var origin = new XnaVector2((pivotX - dx) / scale.X, (pivotY - dy) / scale.Y);
                _batch.Draw(tex, pos, new Rectangle(s.X + sx, s.Y + sy, sw, sh), color, rot, origin, scale, SpriteEffects.None, 0f);
            }
        }
    }

    private void DrawRect(in DrawCommand c)
    {
        var px = PixelScale(c.Space);
        var size = new XnaVector2(c.Size.X * px.X, c.Size.Y * px.Y);
        if (size.X <= 0f || size.Y <= 0f) return;
        // Origin (0, 1) is the texel's bottom-left: the rectangle hangs up from its Position.
        _batch.Draw(_white, ToTarget(c.Position, c.Space), null, ToXna(c.Color), Radians(c.Angle),
            new XnaVector2(0f, 1f), size, SpriteEffects.None, 0f);
    }

    private void DrawText(in DrawCommand c)
    {
        if (c.Text == null && (c.TextChars == null || c.TextLength == 0)) return;
        if (c.Text != null && c.Text.Length == 0) return;
        var px = PixelScale(c.Space);
        // A small window or a 1280x800 screen shrinks the canvas: text never goes below a legible size.
        float pixels = MathF.Max(c.FontSize * px.Y, MinimumTextPixels);
        TextLayouts.Layout layout;
        if (c.Text != null) layout = _layouts.Of(c.Text, pixels);
        else
        {
            // A counter's digits are one line, drawn from a builder (the font draws strings or builders).
            _digits.Clear().Append(c.TextChars!, 0, c.TextLength);
            layout = _layouts.Of(c.TextChars!, c.TextVersion, _digits, pixels);
        }
        var font = layout.Font;
        if (font == null) return;
        var bottomLeft = ToTarget(c.Position, c.Space);
        float w = c.Size.X * px.X, h = c.Size.Y * px.Y;
        float left = bottomLeft.X, top = bottomLeft.Y - h;

        var lines = layout.Lines;
        int lineCount = lines?.Length ?? 1;
        float lineHeight = font.LineHeight;
        float blockHeight = lineHeight * lineCount;
        int row = (int)c.Align / 3, column = (int)c.Align % 3;
        float y = row switch
        {
            0 => top,
            1 => top + (h - blockHeight) * 0.5f,
            _ => top + h - blockHeight,
        };
        var color = ToXna(c.Color);
        // The eight outline copies overlap: each gets the alpha that stacks up to the outline's own,
        // so a fading label fades out instead of turning into a dark silhouette.
        var outlineColor = c.OutlineColor;
        if (outlineColor.A > 0f && outlineColor.A < 1f) outlineColor.A = 1f - MathF.Pow(1f - outlineColor.A, 1f / 8f);
        var outline = ToXna(outlineColor);
        float ow = c.OutlineWidth * px.Y;
        bool outlined = ow > 0f && c.OutlineColor.A > 0f;
        for (int i = 0; i < lineCount; i++, y += lineHeight)
        {
            string? line = lines?[i];
            if (line != null && line.Length == 0) continue;
            float lineWidth = layout.Widths[i];
            float x = column switch
            {
                0 => left,
                1 => left + (w - lineWidth) * 0.5f,
                _ => left + w - lineWidth,
            };
            var at = new XnaVector2(MathF.Round(x), MathF.Round(y));
            if (outlined)
            {
                // Eight offset copies under the text: an outline in any colour, unlike a glyph stroke.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4f);
                    var o = at + new XnaVector2(MathF.Cos(a) * ow, MathF.Sin(a) * ow);
                    if (line != null) font.DrawText(_batch, line, o, outline);
                    else font.DrawText(_batch, _digits, o, outline);
                }
            }
            if (line != null) font.DrawText(_batch, line, at, color);
            else font.DrawText(_batch, _digits, at, color);
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }
}
