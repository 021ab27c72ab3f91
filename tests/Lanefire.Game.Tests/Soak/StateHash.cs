using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Soak;

/// <summary>
/// A 64-bit FNV-1a digest of what a run has become: the clock and the time scale, the session's
/// state and figures, the car, the director, every enemy, the pool's books and every active
/// node of the live scene (name, position, angle, scale, layer, in tree order). Node ids and the
/// wall clock are left out: two runs of one seed in one process must agree.
/// </summary>
internal struct StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private ulong _h;

    public static ulong Of(Engine engine)
    {
        var h = new StateHash { _h = Offset };
        h.Add(GameTime.FrameCount);
        h.Add(GameTime.Time);
        h.Add(GameTime.TimeScale);
        h.Add(engine.Scenes.Active.Name);
        h.Add(BattleStats.Current.EnemiesSpawned);
        h.Add(BattleStats.Current.BulletsFired);
        h.Add(BattleStats.Current.BulletHits);
        if (PlayerDataManager.Instance._Data is { } profile)
        {
            h.Add(profile._Prestige);
            h.Add(profile._UnlockBattle);
            h.Add(profile._SelectTag);
        }
        if (engine.Scenes.Active.Name == SceneNames.Battle && BattleManager._this is { } session && session.Node.Scene.IsLive)
        {
            h.Add((int)session._State);
            h.Add(session._TempPrestige);
            h.Add(session._TempExp);
            h.Add(session._TempDiamonds);
            if (BattlePlayer._this is { } car)
            {
                h.Add(car._HPMix);
                h.Add(car.Node.Position.X);
            }
            if (MapControl._this is { } map)
            {
                h.Add((int)map._MapState);
                for (int i = 0; i < map._StateOfTraffic.Count; i++) h.Add(map._Lanes.IndexOf(map._StateOfTraffic[i]));
            }
            if (EnemyManager._this is { } enemies)
            {
                foreach (var e in enemies._EnemyList)
                {
                    h.Add(e._EnemyId);
                    h.Add((int)e._State);
                    h.Add(e.Node.Position.X);
                    h.Add(e.Node.Position.Y);
                }
            }
            if (BattlePoolManager.HasInstance)
            {
                var pool = BattlePoolManager.Instance.Pool;
                foreach (string name in BattlePoolManager.Instance.RegisteredNames)
                {
                    var (made, idle, handedOut) = pool.Account(name);
                    h.Add(name);
                    h.Add(made);
                    h.Add(idle);
                    h.Add(handedOut);
                }
            }
        }
        foreach (var root in engine.Scenes.Active.RootNodes) h.AddTree(root);
        return h._h;
    }

    private void AddTree(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        Add(node.Name);
        Add(node.Layer);
        var p = node.Position;
        Add(p.X);
        Add(p.Y);
        Add(node.Angle);
        Add(node.LocalScale.X);
        Add(node.LocalScale.Y);
        for (int i = 0; i < node.ChildCount; i++) AddTree(node.GetChild(i));
    }

    private void Add(int v)
    {
        for (int i = 0; i < 4; i++)
        {
            _h ^= (byte)(v >> (8 * i));
            _h *= Prime;
        }
    }

    private void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    private void Add(string s)
    {
        for (int i = 0; i < s.Length; i++) Add(s[i]);
        Add(-1);
    }
}
