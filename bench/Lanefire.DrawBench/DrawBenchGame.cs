using System.Diagnostics;
using Lanefire.Desktop;
using Lanefire.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanefire.DrawBench;

/// <summary>
/// Our renderer and the bare loop drawing the same recorded frame, interleaved in blocks of
/// frames in one window, flat out (no fixed step, no vertical sync); each frame is timed from
/// the start of its draw to the end of its present, and the device's draw calls are counted.
/// </summary>
public sealed class DrawBenchGame : Microsoft.Xna.Framework.Game
{
    public const int Width = 540, Height = 960;
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _rounds, _block;
    private DrawList _list = null!;
    private DrawListRenderer _ours = null!;
    private BareSpriteList _bare = null!;
    private AtlasTextures _atlases = null!;
    private FontLibrary _fonts = null!;
    private readonly List<double> _oursMs = new(), _bareMs = new();
    // The drawing calls alone (from the first command to the batch's end, before the present):
    // where the per-command work of each shows without the rasteriser's share.
    private readonly List<double> _oursSubmitMs = new(), _bareSubmitMs = new();
    private double _submitMs;
    private long _oursCalls, _bareCalls, _oursSprites, _bareSprites;
    private int _frame;
    private long _start;
    private bool _current;

    private readonly bool _liveBattle;
    private Engine _engine = null!;
    private int _liveFrame = 1800;

    /// <param name="live">Step the battle between frames and draw each frame's own list (the bare loop's list is made from it outside the timing).</param>
    public DrawBenchGame(int rounds, int block, bool live = false)
    {
        _liveBattle = live;
        _rounds = rounds;
        _block = block;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void Initialize()
    {
        base.Initialize();
        var engine = _engine = Engine.Start();
        engine.SetScreenSize(Width, Height);
        engine.Sprites.LoadManifest();
        _list = RecordedFrame.Record(engine, 1800);
        _atlases = new AtlasTextures(GraphicsDevice, engine.Sprites);
        _fonts = new FontLibrary();
        _ours = new DrawListRenderer(GraphicsDevice, _atlases, _fonts);
        _bare = new BareSpriteList(GraphicsDevice);
        _bare.Build(_list, _atlases, _fonts, Width, Height);
        Console.WriteLine(_liveBattle ? $"live battle, first frame: {_list.Count} draw commands" : $"recorded frame: {_list.Count} draw commands; bare loop: {_bare.Count} calls");
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        int round = _frame / (2 * _block);
        if (round >= _rounds) { Report(); Exit(); return; }
        // Blocks alternate, the first of each pair swapping every round so neither always goes first.
        bool firstHalf = _frame % (2 * _block) < _block;
        _current = (round % 2 == 0) == firstHalf;
        if (_liveBattle)
        {
            _list = RecordedFrame.Step(_engine, _liveFrame++);
            if (!_current) _bare.Build(_list, _atlases, _fonts, Width, Height);
        }
        _start = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        long submit = Stopwatch.GetTimestamp();
        if (_current) _ours.Render(_list, Width, Height, 0, 0);
        else _bare.Draw();
        _submitMs = (Stopwatch.GetTimestamp() - submit) * 1000.0 / Stopwatch.Frequency;
        var m = GraphicsDevice.Metrics;
        if (_current) { _oursCalls += m.DrawCount; _oursSprites += m.SpriteCount; }
        else { _bareCalls += m.DrawCount; _bareSprites += m.SpriteCount; }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        double ms = (Stopwatch.GetTimestamp() - _start) * 1000.0 / Stopwatch.Frequency;
        // The first round warms both up: not counted.
        if (_frame >= 2 * _block)
        {
            (_current ? _oursMs : _bareMs).Add(ms);
            (_current ? _oursSubmitMs : _bareSubmitMs).Add(_submitMs);
        }
        _frame++;
    }

    private void Report()
    {
        _oursMs.Sort();
        _bareMs.Sort();
        double o50 = _oursMs[_oursMs.Count / 2], b50 = _bareMs[_bareMs.Count / 2];
        double oMin = _oursMs[0], bMin = _bareMs[0];
        int frames = _rounds * _block;
        Console.WriteLine($"ours: median {o50:F3} ms, best {oMin:F3} ms, {(double)_oursCalls / frames:F1} draw calls and {(double)_oursSprites / frames:F0} sprites a frame");
        Console.WriteLine($"bare: median {b50:F3} ms, best {bMin:F3} ms, {(double)_bareCalls / frames:F1} draw calls and {(double)_bareSprites / frames:F0} sprites a frame");
        Console.WriteLine($"ratio ours/bare: median {o50 / b50:F3}, best {oMin / bMin:F3} ({_oursMs.Count} + {_bareMs.Count} frames measured)");
        _oursSubmitMs.Sort();
        _bareSubmitMs.Sort();
        double os = _oursSubmitMs[_oursSubmitMs.Count / 2], bs = _bareSubmitMs[_bareSubmitMs.Count / 2];
        Console.WriteLine($"drawing calls alone: ours median {os:F3} ms, bare {bs:F3} ms, ratio {os / bs:F3} (best {_oursSubmitMs[0] / _bareSubmitMs[0]:F3})");
    }
}
