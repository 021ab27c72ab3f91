using System.Numerics;
using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Soak;

/// <summary>
/// Random input from its own seeded generator: in a battle it holds the finger down for a
/// while, dragging toward random points, then lifts it for a while; now and then it taps the
/// back button. On the end panel it taps MAIN MENU (the settlement), in the menu START (with
/// the tank topped up, so a long soak never waits for gasoline).
/// </summary>
internal sealed class SoakBot
{
    private readonly GameRandom _rng;
    private int _phaseLeft;
    private bool _holding;
    private Vector2 _finger, _target;
    private bool _tapping;

    public SoakBot(int seed) => _rng = new GameRandom(seed ^ 0x50a4);

    public int Runs { get; private set; }
    public int EndPanels { get; private set; }
    public int Retreats { get; private set; }

    /// <summary>The finger for the coming frame.</summary>
    public (int Count, Vector2 Position) Next(Engine engine)
    {
        if (_tapping)
        {
            // A tap is a press on one frame and the release on the next.
            _tapping = false;
            return (0, _finger);
        }
        string scene = engine.Scenes.Active.Name;
        if (scene == SceneNames.Main)
        {
            if (--_phaseLeft > 0) return (0, _finger);
            _phaseLeft = _rng.Range(20, 120);
            if (PlayerDataManager.Instance._Data is { } data) data._Gasoline = Math.Max(data._Gasoline, data._GasolineMax);
            return Tap(engine, "StartButton", countRun: true);
        }
        if (scene != SceneNames.Battle) return (0, _finger);
        // A run abandoned through the back arrow: it pauses, the pause asks once more, the bot leaves.
        string? pauseButton = engine.Ui.FindActiveWidget("ConfirmQuitButton") != null ? "ConfirmQuitButton"
            : engine.Ui.FindActiveWidget("QuitButton") != null ? "QuitButton" : null;
        if (pauseButton != null) return Tap(engine, pauseButton, countRun: false);
        // The victory panel closes through its button; after a death the settlement panel pays out.
        string? endButton = engine.Ui.FindActiveWidget("MainButton") != null ? "MainButton"
            : engine.Ui.FindActiveWidget("SettlementButton") != null ? "SettlementButton" : null;
        if (endButton != null)
        {
            if (--_phaseLeft > 0) return (0, _finger);
            _phaseLeft = _rng.Range(30, 240);
            EndPanels++;
            return Tap(engine, endButton, countRun: false);
        }
        if (--_phaseLeft <= 0)
        {
            _holding = !_holding;
            _phaseLeft = _holding ? _rng.Range(30, 900) : _rng.Range(5, 300);
            // About one run in a few dozen phases is abandoned through the back button.
            if (!_holding && _rng.Range(0, 60) == 0)
            {
                Retreats++;
                return Tap(engine, "BackButton", countRun: false);
            }
            _target = RandomPoint(engine);
        }
        if (!_holding) return (0, _finger);
        if (_rng.Range(0, 40) == 0) _target = RandomPoint(engine);
        _finger += (_target - _finger) * 0.15f;
        return (1, _finger);
    }

    private Vector2 RandomPoint(Engine engine) =>
        new(_rng.Range(0f, engine.ScreenWidth), _rng.Range(0.05f, 0.95f) * engine.ScreenHeight);

    private (int, Vector2) Tap(Engine engine, string widget, bool countRun)
    {
        var at = engine.Ui.FindActiveWidget(widget);
        if (at == null) return (0, _finger);
        if (countRun) Runs++;
        _finger = at.Value;
        _tapping = true;
        return (1, _finger);
    }
}
