/*
 * Build does the layout work ahead of time: it resolves sprites, fonts, colours and coordinates
 * into one flat array of items, in list order. Draw then walks that array and only issues
 * SpriteBatch calls, so timing Draw leaves out the cost of layout. Clip changes travel in the same
 * array as items of their own, because they must take effect at an exact point in the order. Build
 * has to run before Draw, and again whenever the list, camera or target size changes.
 */
using FontStashSharp;
using Lanefire.Desktop;
using Lanefire.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Lanefire.DrawBench;

/// <summary>
/// The yardstick: the recorded list turned once into plain SpriteBatch calls (texture, place,
/// source, colour, turn, origin, scale; text as font, string, place) and drawn by a bare loop
/// with one Begin/End per clip rectangle, as the renderer batches. Same quads, same glyphs, same order.
/// </summary>
public sealed class BareSpriteList
{
    private enum Kind { Quad, Text, Clip }

    /// <summary>
    /// One struct serves all three kinds, so Kind decides which fields hold anything: a Clip sets
    /// just Scissor and Clipped, a Text has no Texture. A null Source means the whole texture.
    /// </summary>
    private struct Item
    {
        public Kind Kind;
        public Texture2D Texture;
        public XnaVector2 Position, Origin, Scale;
        public Rectangle? Source;
        public XnaColor Color;
        public float Rotation;
        public SpriteEffects Effects;
        public SpriteFontBase Font;
        public string Text;
        public Rectangle Scissor;
        public bool Clipped;
    }

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    private readonly List<Item> _items = new();
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private Item[] _array = Array.Empty<Item>();

    public BareSpriteList(GraphicsDevice device) 
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
    }

    /// <summary>
    /// Counts the background, clip changes and each outline copy too, so it exceeds the number of
    /// glyph runs and quads in the source list. Zero until Build has run.
    /// </summary>
    public int Count => _array.Length;

    public void Build(DrawList list, AtlasTextures atlases, FontLibrary fonts, int width, int height)
    {
        // Target pixels per world unit: a camera half width of 5 on a 1000 pixel target gives 100.
        float sx = width / (2f * list.CameraHalfWidth), sy = height / (2f * list.CameraHalfHeight);
        var cam = list.CameraCenter;
        // The list has y pointing up and SpriteBatch has it pointing down, so both branches
        // subtract from height. A world point at the camera centre lands in the middle of the
        // target.
        XnaVector2 Target(System.Numerics.Vector2 p, DrawSpace s) => s == DrawSpace.Screen
            ? new XnaVector2(p.X, height - p.Y)
            : new XnaVector2((p.X - cam.X) * sx + width * 0.5f, height - ((p.Y - cam.Y) * sy + height * 0.5f));
        // Colours are multiplied by alpha because BlendState.AlphaBlend expects that: white at
        // half alpha becomes 0.5 in all four channels.
        static XnaColor Col(Lanefire.Platform.Color c) { float a = Math.Clamp(c.A, 0f, 1f); return new XnaColor(c.R * a, c.G * a, c.B * a, a); }
        // The sign flips along with the y axis, so 90 degrees becomes minus a quarter turn.
        static float Rad(float d) => -d * (MathF.PI / 180f);

        _items.Clear();
        _items.Add(new Item { Kind = Kind.Quad, Texture = _white, Position = XnaVector2.Zero, Scale = new XnaVector2(width, height), Color = Col(list.Background) });
        // Starts equal to the unclipped state Draw opens with, so a clip item is added only when
        // the value really changes.
        var clip = default(System.Numerics.Vector4);
        foreach (ref readonly var c in list.Items)
        {
            if (c.Clip != clip)
            {
                clip = c.Clip;
                // The clip is left, bottom, width, height with y up. At height 1000, a bottom of
                // 100 and a height of 50 give a top edge of 850.
                var r = new Rectangle((int)MathF.Floor(clip.X), (int)MathF.Floor(height - (clip.Y + clip.W)), (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
                _items.Add(new Item { Kind = Kind.Clip, Scissor = r, Clipped = clip.Z > 0f });
            }
            var px = c.Space == DrawSpace.Screen ? XnaVector2.One : new XnaVector2(sx, sy);
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                {
                    var s = c.Sprite;
                    var tex = s == null ? null : atlases.Get(s.Atlas);
                    if (s == null || tex == null || s.Width <= 0) break;
                    // A partly filled sprite is cut in width: fill 0.25 of an 80 texel sprite
                    // keeps 20.
                    int cropW = (int)MathF.Round(s.Width * Math.Clamp(c.FillAmount, 0f, 1f));
                    if (cropW <= 0) break;
                    // Origin and Scale use the full sprite width, not the cropped one, so a
                    // partial fill neither stretches nor shifts the pivot.
                    _items.Add(new Item
                    {
                        Kind = Kind.Quad, Texture = tex, Position = Target(c.Position, c.Space),
                        Source = new Rectangle(c.FlipX ? s.X + s.Width - cropW : s.X, s.Y, cropW, s.Height),
                        Color = Col(c.Color), Rotation = Rad(c.Angle),
                        Origin = new XnaVector2((c.FlipX ? 1f - c.Pivot.X : c.Pivot.X) * s.Width, (c.FlipY ? c.Pivot.Y : 1f - c.Pivot.Y) * s.Height),
                        Scale = new XnaVector2(c.Size.X * px.X / s.Width, c.Size.Y * px.Y / s.Height),
                        Effects = (c.FlipX ? SpriteEffects.FlipHorizontally : 0) | (c.FlipY ? SpriteEffects.FlipVertically : 0),
                    });
                    break;
                }
                case DrawKind.NineSlice:
                {
                    var s = c.Sprite;
                    var tex = s == null ? null : atlases.Get(s.Atlas);
                    if (s == null || tex == null || s.Width <= 0) break;
                    float dw = c.Size.X * px.X, dh = c.Size.Y * px.Y;
                    if (dw <= 0f || dh <= 0f) break;
                    var b = s.Border;
                    // UnitScale multiplies the border in screen space but divides in world space,
                    // where the floor of 1e-4 prevents division by zero.
                    float kx = c.Space == DrawSpace.Screen ? c.UnitScale : px.X / MathF.Max(1e-4f, c.UnitScale);
                    float ky = c.Space == DrawSpace.Screen ? c.UnitScale : px.Y / MathF.Max(1e-4f, c.UnitScale);
                    float cl = b.X * kx, cr = b.Z * kx, cb = b.Y * ky, ct = b.W * ky;
                    // Borders too wide for the panel shrink in proportion: 30 and 30 in a width of
                    // 40 become 20 each, and the empty middle column is skipped below.
                    if (cl + cr > dw) { float f = dw / (cl + cr); cl *= f; cr *= f; }
                    if (ct + cb > dh) { float f = dh / (ct + cb); ct *= f; cb *= f; }
                    // Cut lines of the three by three grid. Rows run from the top down, so the top
                    // border (W) comes first.
                    float[] srcCols = { 0, b.X, s.Width - b.Z, s.Width }, srcRows = { 0, b.W, s.Height - b.Y, s.Height };
                    float[] dstCols = { 0, cl, dw - cr, dw }, dstRows = { 0, ct, dh - cb, dh };
                    var pos = Target(c.Position, c.Space);
                    float pivotX = c.Pivot.X * dw, pivotY = (1f - c.Pivot.Y) * dh;
                    for (int row = 0; row < 3; row++)
                        for (int col = 0; col < 3; col++)
                        {
                            int ssy = (int)srcRows[row], sh = (int)srcRows[row + 1] - ssy, ssx = (int)srcCols[col], sw = (int)srcCols[col + 1] - ssx;
                            float dy = dstRows[row], dhc = dstRows[row + 1] - dy, dx = dstCols[col], dwc = dstCols[col + 1] - dx;
                            if (sh <= 0 || dhc <= 0f || sw <= 0 || dwc <= 0f) continue;
                            var scale = new XnaVector2(dwc / sw, dhc / sh);
                            // Every cell shares the panel's position and differs in origin, so the
                            // cells turn together about one pivot. Origin is in source texels,
                            // hence the division: pivot 100, cell start 20 and scale 2 give 40.
                            _items.Add(new Item
                            {
                                Kind = Kind.Quad, Texture = tex, Position = pos, Source = new Rectangle(s.X + ssx, s.Y + ssy, sw, sh),
                                Color = Col(c.Color), Rotation = Rad(c.Angle), Scale = scale,
                                Origin = new XnaVector2((pivotX - dx) / scale.X, (pivotY - dy) / scale.Y),
                            });
                        }
                    break;
                }
                case DrawKind.Rect:
                {
                    var size = new XnaVector2(c.Size.X * px.X, c.Size.Y * px.Y);
                    if (size.X <= 0f || size.Y <= 0f) break;
                    // Origin (0, 1) on the one-pixel texture makes Position the bottom left
                    // corner, and scale equals the size in pixels.
                    _items.Add(new Item { Kind = Kind.Quad, Texture = _white, Position = Target(c.Position, c.Space), Color = Col(c.Color), Rotation = Rad(c.Angle), Origin = new XnaVector2(0f, 1f), Scale = size });
                    break;
                }
                case DrawKind.Text:
                {
                    string text = c.TextSpan.ToString();
                    if (text.Length == 0) break;
                    // The font is requested at its final pixel size, so Draw needs no scale for
                    // text.
                    var font = fonts.For(text, c.FontSize * px.Y);
                    if (font == null) break;
                    var bl = Target(c.Position, c.Space);
                    float w = c.Size.X * px.X, h = c.Size.Y * px.Y, top = bl.Y - h;
                    string[] lines = text.Split('\n');
                    float lh = font.LineHeight, block = lh * lines.Length;
                    // Align reads as a three by three grid, row by row from the top: 5 is row 1,
                    // column 2, meaning middle right.
                    int rowA = (int)c.Align / 3, colA = (int)c.Align % 3;
                    float y = rowA == 0 ? top : rowA == 1 ? top + (h - block) * 0.5f : top + h - block;
                    float ow = c.OutlineWidth * px.Y;
                    foreach (string raw in lines)
                    {
                        string line = raw.TrimEnd('\r');
                        if (line.Length > 0)
                        {
                            float lw = font.MeasureString(line).X;
                            float x = colA == 0 ? bl.X : colA == 1 ? bl.X + (w - lw) * 0.5f : bl.X + w - lw;
                            var at = new XnaVector2(MathF.Round(x), MathF.Round(y));
                            // Eight copies in a ring, 45 degrees apart, are added before the fill
                            // so that the fill lies on top.
                            if (ow > 0f && c.OutlineColor.A > 0f)
                                for (int k = 0; k < 8; k++)
                                    _items.Add(new Item { Kind = Kind.Text, Font = font, Text = line, Position = at + new XnaVector2(MathF.Cos(k * MathF.PI / 4f) * ow, MathF.Sin(k * MathF.PI / 4f) * ow), Color = Col(c.OutlineColor) });
                            _items.Add(new Item { Kind = Kind.Text, Font = font, Text = line, Position = at, Color = Col(c.Color) });
                        }
                        // Blank lines add no item but still take up their height.
                        y += lh;
                    }
                    break;
                }
            }
        }
        _array = _items.ToArray();
    }

    private void Begin(bool clipped)
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clipped ? Clipped : Unclipped);
    }

    public void Draw()
    {
        Begin(false);
        var items = _array;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            switch (it.Kind)
            {
                case Kind.Quad:
                    _batch.Draw(it.Texture, it.Position, it.Source, it.Color, it.Rotation, it.Origin, it.Scale, it.Effects, 0f);
                    break;
                case Kind.Text:
                    it.Font.DrawText(_batch, it.Text, it.Position, it.Color);
                    break;
                default:
                    // Deferred batches reach the device at End, so the quads queued so far must be
                    // flushed before the scissor rectangle changes, or they would be cut by the
                    // new one.
                    _batch.End();
                    if (it.Clipped) _device.ScissorRectangle = it.Scissor;
                    Begin(it.Clipped);
                    break;
            }
        }
        _batch.End();
    }
}
