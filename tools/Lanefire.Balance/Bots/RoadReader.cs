using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// What a player sees of the battle each frame, read from the game's own objects: the car, the
/// top of the view, and the threats (enemy bullets in the pool, saw blades on and off their saws,
/// the pieces of the coming road block, the missiles of a strike). A threat counts only once it
/// has been in view for the reaction time; its speed is the one seen, not read from the game.
/// Everything but the bullets rides on the road, which leans against the car's steering: those
/// are read in the road's frame, as the player sees them move with the painted lanes.
/// </summary>
public sealed class RoadReader
{
    /// <summary>Cost of a bullet's hit, and of anything that wrecks the car outright.</summary>
    public const float BulletWeight = 1f;
    public const float WreckWeight = 25f;
    /// <summary>A saw sitting at its station throws soon: how soon the player guesses, and how sure he is.</summary>
    public const float SawThrowGuess = 0.5f;
    public const float SawOnStationWeight = 0.6f * WreckWeight;
    /// <summary>How far the road's frame shifts against the car, per unit of the car's x, with the near camera.</summary>
    public const float NearRoadShift = 0.2f / BattlePosition.ROAD_WIDTH;

    private readonly ThreatSight _sight;

    /// <summary>
    /// How far off the player's reading of a bullet's sideways speed may be, as a share of its
    /// speed: the error at the car shrinks as the bullet comes closer, as a human's does.
    /// </summary>
    public float Judgement;

    /// <summary>
    /// Shares of bullets and of thrown saw blades the player never takes in. Road blocks and strike
    /// markers fill lanes and flash: nobody misses those, though he may still be too slow for them.
    /// </summary>
    public float BulletLapses, SawLapses;

    /// <summary>A reader that sees everything exactly, after a fixed reaction time.</summary>
    public RoadReader(float reactionSeconds = 0.25f)
    {
        _sight = new ThreatSight { ReactionMin = reactionSeconds, ReactionMax = reactionSeconds };
    }

    /// <summary>A reader whose reactions and judgement vary with each sighting, drawn from <paramref name="random"/>.</summary>
    public RoadReader(Random random, float reactionMin, float reactionMax, float judgement, float bulletLapses = 0f, float sawLapses = 0f)
    {
        _sight = new ThreatSight(random) { ReactionMin = reactionMin, ReactionMax = reactionMax };
        BulletLapses = bulletLapses;
        SawLapses = sawLapses;
        Judgement = judgement;
    }

    /// <summary>The shortest reaction time of this reader.</summary>
    public float ReactionSeconds => _sight.ReactionMin;

    public float CarX { get; private set; }
    public float CarY { get; private set; }
    public float CarHalfWidth { get; private set; } = 0.565f;
    public float CarHalfHeight { get; private set; } = 1.085f;
    /// <summary>World x of the car's frame origin: a policy's target is the car's own (local) x.</summary>
    public float CarFrameX { get; private set; }
    public float ViewTop { get; private set; }
    public float RoadShift { get; private set; }
    /// <summary>The accelerate buff runs: nothing on the road can hurt the car.</summary>
    public bool Untouchable { get; private set; }

    public ThreatSight Sight => _sight;

    /// <summary>Reads the car and the view; false while there is no battle to play.</summary>
    public bool ReadCar()
    {
        var car = BattlePlayer._this;
        var session = BattleManager._this;
        if (car == null || car.IsDestroyed || session == null || session.IsDestroyed) return false;
        var p = car.Node.Position;
        CarFrameX = p.X - car.Node.LocalPosition.X;
        var box = car.Node.GetComponent<BoxCollider>();
        if (box != null)
        {
            var size = box.Size * car.Node.LossyScale;
            CarHalfWidth = 0.5f * size.X;
            CarHalfHeight = 0.5f * size.Y;
            p = box.WorldCenter;
        }
        CarX = p.X;
        CarY = p.Y;
        ViewTop = session._EnterEnemyPositionY;
        Untouchable = car._BuffControl != null && car._BuffControl._AcceleratingState;
        var map = MapControl._this;
        RoadShift = map != null && !map.IsDestroyed ? NearRoadShift * map._Lean : 0f;
        return true;
    }

    /// <summary>Fills <paramref name="field"/> with the threats of <paramref name="kinds"/> the player has noticed (after <see cref="ReadCar"/>).</summary>
    public void ReadThreats(DangerField field, ThreatKind kinds, float now)
    {
        field.Clear();
        _sight.BeginLook();
        if ((kinds & ThreatKind.Bullet) != 0) ReadBullets(field, now);
        if ((kinds & ThreatKind.Saw) != 0) ReadSaws(field, now);
        if ((kinds & ThreatKind.RoadBlock) != 0) ReadRoadBlock(field, now);
        if ((kinds & ThreatKind.Missile) != 0) ReadMissiles(field, now);
        _sight.EndLook();
        // Seen all the same (so the reaction time holds when the buff ends), but nothing can hurt now.
        if (Untouchable) field.Clear();
    }

    private bool Noticed(int slot, float now) => slot >= 0 && _sight.Age(slot, now) >= _sight.Reaction(slot);

    private void ReadBullets(DangerField field, float now)
    {
        if (!BattlePoolManager.HasInstance) return;
        var pool = BattlePoolManager.Instance.Pool;
        if (!pool.IsAlive) return;
        var root = pool.Node;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var node = root.GetChild(i);
            if (!node.ActiveSelf || node.Name != EnemyBullet.TemplateName) continue;
            var bullet = node.GetComponent<EnemyBullet>();
            if (bullet == null || bullet._BulletModeList.Count == 0) continue;
            var slug = bullet._BulletModeList[0];
            // A slug that hit the car flies on hidden and harmless.
            if (!slug.ActiveSelf) continue;
            var pos = slug.Position;
            if (pos.Y > ViewTop) continue;
            int s = _sight.See(node, pos, now);
            if (!Noticed(s, now) || !_sight.HasVelocity(s) || _sight.Overlooked(s, BulletLapses)) continue;
            var v = _sight.Velocity(s);
            v.X += _sight.Skew(s) * Judgement * v.Length();
            float half = HalfOf(slug, 0.08f);
            field.Add(new Threat
            {
                Kind = ThreatKind.Bullet, X = pos.X, Y = pos.Y, Vx = v.X, Vy = v.Y,
                HalfWidth = half, HalfHeight = half, Weight = BulletWeight,
            });
        }
    }

    private void ReadSaws(DangerField field, float now)
    {
        var enemies = EnemyManager._this;
        var session = BattleManager._this;
        if (enemies == null || enemies.IsDestroyed) return;
        var list = enemies._EnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not EnemySaw saw || !saw.Node.ActiveSelf) continue;
            bool mounted = false;
            if (saw._SingleShot) ReadBlade(field, saw._Buttle, now, ref mounted);
            else for (int b = 0; b < saw._ButtleList.Count; b++) ReadBlade(field, saw._ButtleList[b], now, ref mounted);
            // A saw waiting at its station with a blade still on: its lane is about to be hit.
            var p = OnRoad(saw.Node.Position);
            if (!mounted || saw._State != EnemyState.BATTLE || p.Y > session._MissileWarningY + 0.05f || p.Y > ViewTop) continue;
            int s = _sight.See(saw.Node, p, now);
            if (!Noticed(s, now)) continue;
            field.Add(new Threat
            {
                Kind = ThreatKind.Saw, X = p.X, Y = p.Y, Delay = SawThrowGuess, Vy = -EnemySawBullet.FallSpeed, Ay = -EnemySawBullet.FallSpeed,
                HalfWidth = 0.2f, HalfHeight = 0.2f, Weight = SawOnStationWeight, RoadFrame = true,
            });
        }
    }

    private void ReadBlade(DangerField field, EnemySawBullet? blade, float now, ref bool mounted)
    {
        if (blade == null) return;
        if (!blade._Launch)
        {
            mounted = true;
            return;
        }
        var node = blade.Node;
        if (!node.ActiveSelf) return;
        var pos = OnRoad(node.Position);
        if (pos.Y > ViewTop) return;
        int s = _sight.See(node, pos, now);
        // A thrown blade is the saw's own, already watched: no second reaction time.
        if (s < 0 || !_sight.HasVelocity(s) || _sight.Overlooked(s, SawLapses)) return;
        var v = _sight.Velocity(s);
        float half = HalfOf(node, 0.2f);
        field.Add(new Threat
        {
            Kind = ThreatKind.Saw, X = pos.X, Y = pos.Y, Vx = v.X, Vy = v.Y, Ay = -EnemySawBullet.FallSpeed,
            HalfWidth = half, HalfHeight = half, Weight = WreckWeight, RoadFrame = true,
        });
    }

    private void ReadRoadBlock(DangerField field, float now)
    {
        var map = MapControl._this;
        if (map == null || map.IsDestroyed) return;
        var block = map._RoadBlock;
        if (block == null || !block.Node.ActiveSelf) return;
        float lowest = float.PositiveInfinity;
        var pieces = block._NodeList;
        for (int i = 0; i < pieces.Count; i++)
        {
            var o = pieces[i]._RoadBlock;
            if (o != null && o.ActiveSelf && o.Position.Y < lowest) lowest = o.Position.Y;
        }
        if (lowest > ViewTop + 0.3f) return;
        int s = _sight.See(block.Node, block.Node.Position, now);
        if (!Noticed(s, now) || !_sight.HasVelocity(s)) return;
        float vy = _sight.Velocity(s).Y;
        float mapX = RoadX();
        for (int i = 0; i < pieces.Count; i++)
        {
            var o = pieces[i]._RoadBlock;
            if (o == null || !o.ActiveSelf) continue;
            var box = o.GetComponent<BoxCollider>();
            var size = box != null ? box.Size * o.LossyScale : new Vector2(0.6f, 0.3f);
            var pos = box != null ? box.WorldCenter : o.Position;
            field.Add(new Threat
            {
                Kind = ThreatKind.RoadBlock, X = pos.X - mapX, Y = pos.Y, Vy = vy,
                HalfWidth = 0.5f * size.X, HalfHeight = 0.5f * size.Y, Weight = WreckWeight, RoadFrame = true,
            });
        }
    }

    private void ReadMissiles(DangerField field, float now)
    {
        var group = MapControl._this?._StageFlow?._MissileGroup;
        if (group == null || group.IsDestroyed || !group.Node.ActiveSelf) return;
        var list = group._MissileList;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            var node = m.Node;
            if (!node.ActiveSelf) continue;
            // The marker shows on the screen from the moment the missile is up: it is in view at once.
            int s = _sight.See(node, node.Position, now);
            if (!Noticed(s, now)) continue;
            var box = node.GetComponent<BoxCollider>();
            var size = box != null ? box.Size * node.LossyScale : new Vector2(0.22f, 0.63f);
            var pos = OnRoad(box != null ? box.WorldCenter : node.Position);
            var th = new Threat
            {
                Kind = ThreatKind.Missile, X = pos.X, Y = pos.Y,
                HalfWidth = 0.5f * size.X, HalfHeight = 0.5f * size.Y, Weight = WreckWeight, RoadFrame = true,
            };
            if (m._MoveState)
            {
                th.Vy = _sight.HasVelocity(s) && _sight.Velocity(s).Y < -1f ? _sight.Velocity(s).Y : -LinearMissile.FallSpeed;
            }
            else
            {
                // Still marked: it falls when the warning's time is up, as every strike before did.
                th.Delay = MathF.Max(0f, LinearMissile.WarningSeconds - _sight.Age(s, now));
                th.Vy = -LinearMissile.FallSpeed;
            }
            field.Add(th);
        }
    }

    /// <summary>How far the road (and everything on it: enemies, blades, strikes, road blocks) stands shifted now.</summary>
    private static float RoadX()
    {
        var map = MapControl._this;
        return map != null && !map.IsDestroyed ? map.Node.Position.X : 0f;
    }

    /// <summary>A world point of something on the road, in the road's frame (the frame the game shifts against the car).</summary>
    private static Vector2 OnRoad(Vector2 world) => new(world.X - RoadX(), world.Y);

    private static float HalfOf(Node node, float fallback)
    {
        var box = node.GetComponent<BoxCollider>();
        if (box == null) return fallback;
        var size = box.Size * node.LossyScale;
        return 0.5f * MathF.Max(size.X, size.Y);
    }
}
