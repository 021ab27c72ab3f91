/*
 * Assembles six super weapon node trees and the manager that holds them. The public entry point
 * picks the nodes and passes them to the two-node overload, which creates the manager switched
 * off, fills its six weapon fields and only then switches it on. Each weapon builder starts from
 * the same generic helper, hangs sprites, launch points or hit boxes under the weapon's node, and
 * ends by giving it an animator with its clips. Clip tracks find their targets by child path, so a
 * node name and the track strings that use it must change together.
 */
using Common;
using static Lanefire.Game.WeaponParts;

namespace Lanefire.Game
{
    /// <summary>
    /// The six super weapons on the car, each hidden until mounted, each with its own shape and
    /// motion: a javelin rack that kicks, a saw launcher that spins, twin missile pods, an iron
    /// ball swung round the car, a flame jet ahead of it and a tesla coil with its beam and ring.
    /// Laid out in plain world units on the car's body (the body is drawn at scale 1).
    /// </summary>
    internal static class WeaponSlotBuilder
    {
        /// <summary>
        /// Returns null after logging when the car is missing or destroyed, so callers must handle
        /// a null slot. Otherwise the manager goes on the car's own node and the weapons go on the
        /// animated body, or on the car's node too if it has no animation.
        /// </summary>
        public static BattleWeaponeManager? Build(BattlePlayer? car)
        {
            if (car == null || car.IsDestroyed) { Log.Error("weapon slot: no car to mount it on"); return null; }
            // The weapons ride on the body (they tilt with it and vanish with a destroyed car); the slot
            // itself sits on the car, which stays, so a weapon's period runs on through a death.
            var body = car._CarAnimation != null ? car._CarAnimation.Node : car.Node;
            var slot = Build(car.Node, body);
            // Stored only once the overload has returned, so the car receives a manager whose six
            // weapon fields are already filled.
            car._WeaponeManager = slot;
            return slot;
        }

        /// <summary>The slot and its six hidden weapons, all under <paramref name="body"/>.</summary>
        public static BattleWeaponeManager Build(Node body) => Build(body, body);

        /// <summary>The slot under <paramref name="car"/>, its six hidden weapons under <paramref name="body"/>.</summary>
        public static BattleWeaponeManager Build(Node car, Node body)
        {
            var managerNode = Child(car, "SuperWeaponSlot", Vector2.Zero);
            // Wired completely before the manager wakes up and binds the weapons.
            managerNode.SetActive(false);
            // Added while its node is off. The six assignments below have to come before the node
            // is switched on, or the manager would wake with empty weapon fields.
            var slot = managerNode.AddComponent<BattleWeaponeManager>();
            // One shared parent at the body's origin, so the offset given to each weapon below is
            // measured from the centre of the body.
            var slotNode = Child(body, "SuperWeapons", Vector2.Zero);
            slot._Javelin = Javelin(slotNode);
            slot._ElectricSaw = Saw(slotNode);
            slot._Missile = Missile(slotNode);
            slot._Iron = Iron(slotNode);
            slot._Flamethrower = Flamethrower(slotNode);
            slot._Tesla = Tesla(slotNode);
            managerNode.SetActive(true);
            return slot;
        }

        /// <summary>
        /// Common start for the six weapons: a child node at the given offset, the component on it,
        /// and the node recorded in _GameObject. The component is added before the caller fills in
        /// launch points and animator, so T must not count on them at that moment. Callers go on
        /// adding children to the returned weapon while its node is off.
        /// </summary>
        private static T Weapon<T>(Node slot, string name, Vector2 at) where T : WeaponBase, new()
        {
            var n = Child(slot, name, at);
            var w = n.AddComponent<T>();
            w._GameObject = n;
            // Hidden until a pickup mounts it.
            n.SetActive(false);
            return w;
        }

        // Pops up from the roof, kicks back on every throw, sinks away at the end.
        private static WeaponJavelin Javelin(Node slot)
        {
            var w = Weapon<WeaponJavelin>(slot, "Javelin", new Vector2(0f, 0.05f));
            // Everything that moves hangs under Rack. The launch point hangs beside it on the
            // weapon's node, so the kick and the pop-up scaling do not shift where javelins start:
            // 0.05 + 0.7 = 0.75 ahead of the body's centre.
            var rack = Child(w.Node, "Rack", Vector2.Zero);
            Sprite(rack, "Base", "White", 22, new Vector2(0f, -0.1f), 1f, new Color(0.22f, 0.24f, 0.28f)).Size = new Vector2(0.42f, 0.3f);
            Sprite(rack, "Rail", "White", 22, new Vector2(0f, 0.2f), 1f, new Color(0.55f, 0.58f, 0.62f)).Size = new Vector2(0.08f, 0.6f);
            // Widens the thin javelin art in x only. The two side javelins take 0.75 of it, which
            // gives (1.35, 0.75), so the loaded one at full size stands out.
            var thick = new Vector2(1.8f, 1f);
            Sprite(rack, "Left", "Javelin", 22, new Vector2(-0.15f, 0.05f), 1f, new Color(0.75f, 0.8f, 0.88f)).Node.LocalScale = thick * 0.75f;
            Sprite(rack, "Right", "Javelin", 22, new Vector2(0.15f, 0.05f), 1f, new Color(0.75f, 0.8f, 0.88f)).Node.LocalScale = thick * 0.75f;
            Sprite(rack, "Loaded", "Javelin", 23, new Vector2(0f, 0.35f), 1f).Node.LocalScale = thick;
            w._LaunchPoint = Child(w.Node, "Launch", new Vector2(0f, 0.7f));
            // Overshoots to 1.15 and settles at scale 1 and y 0, the values Idle holds, so the
            // change of clip shows no jump.
            var init = new AnimationClip("Init", 0.3f)
                .AddTrack("Rack", AnimatedProperty.Scale, Curve((0f, 0f), (0.2f, 1.15f), (0.3f, 1f)))
                .AddTrack("Rack", AnimatedProperty.PositionY, Curve((0f, -0.3f), (0.3f, 0f)));
            // Constant tracks look idle but do work: they write the rest value of each property
            // that the other three clips move, so nothing is left over from a clip that ended or
            // was cut short.
            var idle = new AnimationClip("Idle", 1f, loop: true)
                .AddTrack("Rack", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 1f, 1f))
                .AddTrack("Rack", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 1f, 0f))
                .AddTrack("Rack/Loaded", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, 1f, 1f));
            // Drops 0.16 in 0.04 s and takes the other 0.26 s to return, which gives a sharp kick
            // with a slow recovery.
            var attack = new AnimationClip("Attack", 0.3f)
                .AddTrack("Rack", AnimatedProperty.PositionY, Curve((0f, 0f), (0.04f, -0.16f), (0.3f, 0f)))
                // The thrown javelin leaves the rack empty for a moment, then the next one slides in.
                .AddTrack("Rack/Loaded", AnimatedProperty.Alpha, Curve((0f, 0f), (0.15f, 0f), (0.3f, 1f)));
            // The clip lasts WeaponBase.OutTime, but its last keys are at 0.6 s. OutTime has to be
            // at least that long for the rack to shrink to nothing before the clip ends.
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("Rack", AnimatedProperty.Scale, Curve((0f, 1f), (0.15f, 1.1f), (0.6f, 0f)))
                .AddTrack("Rack", AnimatedProperty.PositionY, Curve((0f, 0f), (0.6f, -0.3f)));
            // The controller takes idle before init. The attack clip is the optional last
            // argument, and the javelin is the one weapon here that passes it.
            w._Animator = Animate(w.Node, WeaponController("Javelin", idle, init, @out, attack));
            return w;
        }

        // A disc held on the nose, spinning faster and faster; it unfolds on "Init" and folds away on "Out".
        private static WeaponElectricSaw Saw(Node slot)
        {
            var w = Weapon<WeaponElectricSaw>(slot, "ElectricSaw", new Vector2(0f, 0.42f));
            // Arm carries the mount and the disc, so one scale track unfolds both. The launch
            // point stays outside it and keeps its place 0.42 + 0.3 = 0.72 ahead of the body's
            // centre at any arm scale.
            var arm = Child(w.Node, "Arm", Vector2.Zero);
            Sprite(arm, "Mount", "White", 22, new Vector2(0f, -0.12f), 1f, new Color(0.3f, 0.3f, 0.32f)).Size = new Vector2(0.1f, 0.26f);
            var disc = Sprite(arm, "Disc", "ChainsawDisc", 23, new Vector2(0f, 0.05f), 0.75f);
            // The disc's turning is left to this component. The clips below scale Arm only and
            // never write an angle, so the two do not compete.
            disc.Node.AddComponent<BulletRotation>();
            w._LaunchPoint = Child(w.Node, "Launch", new Vector2(0f, 0.3f));
            var init = new AnimationClip("Init", 0.35f)
                .AddTrack("Arm", AnimatedProperty.Scale, Curve((0f, 0f), (0.25f, 1.2f), (0.35f, 1f)));
            // A pulse of 8 percent that starts and ends at 1, so the loop closes without a step
            // and also follows on from Init's last key.
            var idle = new AnimationClip("Idle", 0.5f, loop: true)
                .AddTrack("Arm", AnimatedProperty.Scale, Curve((0f, 1f), (0.25f, 1.08f), (0.5f, 1f)));
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("Arm", AnimatedProperty.Scale, Curve((0f, 1f), (0.5f, 0f)));
            w._Animator = Animate(w.Node, WeaponController("ElectricSaw", idle, init, @out));
            return w;
        }

        // Two pods on the flanks, their launch rails splayed outward so the missiles fan out before homing.
        private static WeaponMissile Missile(Node slot)
        {
            var w = Weapon<WeaponMissile>(slot, "Missile", Vector2.Zero);
            // Runs for side -1 and then 1, so _LaunchPointList holds the left rail at index 0 and
            // the right rail at index 1.
            for (int side = -1; side <= 1; side += 2)
            {
                string name = side < 0 ? "LeftPod" : "RightPod";
                var pod = Child(w.Node, name, new Vector2(side * 0.38f, -0.05f));
                // Gives +12 degrees on the left and -12 on the right, so the two pods lean away
                // from each other.
                pod.LocalAngle = -side * 12f;
                Sprite(pod, "Case", "White", 22, Vector2.Zero, 1f, new Color(0.28f, 0.32f, 0.26f)).Size = new Vector2(0.16f, 0.42f);
                Sprite(pod, "Round", "HomingMissile", 23, new Vector2(0f, 0.05f), 0.75f);
                var launch = Child(pod, "Launch", new Vector2(0f, 0.3f));
                // Adds to the pod's own tilt because the rail is its child: 12 + 18 = 30 degrees
                // outward on each side.
                launch.LocalAngle = -side * 18f;
                w._LaunchPointList.Add(launch);
            }
            // The pods slide from 0.15 out to 0.38 while they grow. The 0.38 is the pods' build
            // position above and recurs in Idle and Out, so a change to it has to be made in all
            // of them.
            var init = new AnimationClip("Init", 0.3f)
                .AddTrack("LeftPod", AnimatedProperty.PositionX, Curve((0f, -0.15f), (0.3f, -0.38f)))
                .AddTrack("RightPod", AnimatedProperty.PositionX, Curve((0f, 0.15f), (0.3f, 0.38f)))
                .AddTrack("LeftPod", AnimatedProperty.Scale, Curve((0f, 0.2f), (0.3f, 1f)))
                .AddTrack("RightPod", AnimatedProperty.Scale, Curve((0f, 0.2f), (0.3f, 1f)));
            var idle = new AnimationClip("Idle", 0.6f, loop: true)
                .AddTrack("LeftPod", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 0.6f, -0.38f))
                .AddTrack("RightPod", AnimatedProperty.PositionX, AnimationCurve.Constant(0f, 0.6f, 0.38f))
                .AddTrack("LeftPod", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.6f, 1f))
                .AddTrack("RightPod", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.6f, 1f));
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("LeftPod", AnimatedProperty.PositionX, Curve((0f, -0.38f), (0.5f, -0.15f)))
                .AddTrack("RightPod", AnimatedProperty.PositionX, Curve((0f, 0.38f), (0.5f, 0.15f)))
                .AddTrack("LeftPod", AnimatedProperty.Scale, Curve((0f, 1f), (0.5f, 0f)))
                .AddTrack("RightPod", AnimatedProperty.Scale, Curve((0f, 1f), (0.5f, 0f)));
            w._Animator = Animate(w.Node, WeaponController("Missile", idle, init, @out));
            return w;
        }

        // A heavy ball on a chain, swung round the car once every 0.9 s; the chain pays out on "Init".
        private static WeaponIron Iron(Node slot)
        {
            var w = Weapon<WeaponIron>(slot, "Iron", Vector2.Zero);
            var arm = Child(w.Node, "Arm", Vector2.Zero);
            var chainColor = new Color(0.55f, 0.55f, 0.58f);
            // Links sit at 0.25, 0.42, 0.59, 0.76 and 0.93. Each is 0.11 long on a step of 0.17,
            // which leaves gaps of 0.06 that read as a chain.
            for (int i = 0; i < 5; i++)
                Sprite(arm, "Link" + i, "White", 21, new Vector2(0f, 0.25f + i * 0.17f), 1f, chainColor).Size = new Vector2(0.07f, 0.11f);
            // The ball hangs 1.2 from the arm's origin, so turning Arm carries it round a circle
            // of that radius. Scaling Arm pays it out: at Init's first scale of 0.1 it is only
            // 0.12 from the centre.
            var ball = Child(arm, "Ball", new Vector2(0f, 1.2f));
            Look(ball, "IronBall", 23);
            Box(ball, new Vector2(0.6f, 0.6f));
            // The hit box is on the ball while the weapon is two levels up, so the collision
            // component needs this reference to reach it.
            ball.AddComponent<WeaponIronCollision>()._Iron = w;
            // Turns 160 degrees in 0.4 s, which is 400 degrees per second, the same rate as Idle's
            // 360 in 0.9 s. The swing therefore passes from one clip to the next without a change
            // of speed.
            var init = new AnimationClip("Init", 0.4f)
                .AddTrack("Arm", AnimatedProperty.Scale, Curve((0f, 0.1f), (0.4f, 1f)))
                .AddTrack("Arm", AnimatedProperty.Angle, Line(0f, 0f, 0.4f, -160f));
            // Starts at the -160 where Init stops and ends at -520, exactly one turn further, so
            // the loop has no visible seam. The ball spins twice per lap on its own axis, and -720
            // is a whole number of turns for the same reason.
            var idle = new AnimationClip("Idle", 0.9f, loop: true)
                .AddTrack("Arm", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 0.9f, 1f))
                .AddTrack("Arm", AnimatedProperty.Angle, Line(0f, -160f, 0.9f, -520f))
                .AddTrack("Arm/Ball", AnimatedProperty.Angle, Line(0f, 0f, 0.9f, -720f));
            // Keeps swinging to 0.8 s while the scale reaches zero at 0.7 s, so the ball is still
            // moving when it disappears.
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("Arm", AnimatedProperty.Angle, Line(0f, -160f, 0.8f, -520f))
                .AddTrack("Arm", AnimatedProperty.Scale, Curve((0f, 1f), (0.7f, 0f)));
            w._Animator = Animate(w.Node, WeaponController("Iron", idle, init, @out));
            return w;
        }

        // A roaring jet ahead of the car: two flip-books out of step, flaring and flickering.
        private static WeaponFlamethrower Flamethrower(Node slot)
        {
            var w = Weapon<WeaponFlamethrower>(slot, "Flamethrower", new Vector2(0f, 0.42f));
            // Jet's origin is at the nose, so its ScaleY stretches the flame forward from there.
            // Burn is its child and moves with it: 1.15 ahead at full length, and at the nose when
            // the scale is 0.
            var jet = Child(w.Node, "Jet", Vector2.Zero);
            var outer = Sprite(jet, "Outer", "Flame_0", 23, Vector2.Zero, 1f, new Color(1f, 0.55f, 0.2f, 0.85f));
            outer.Node.LocalScale = new Vector2(1.5f, 1.7f);
            var inner = Sprite(jet, "Inner", "Flame_2", 23, new Vector2(0f, 0.02f), 1f, new Color(1f, 0.95f, 0.6f));
            inner.Node.LocalScale = new Vector2(0.8f, 1.15f);
            var burnNode = Child(jet, "Burn", new Vector2(0f, 1.15f));
            var relay = burnNode.AddComponent<WeaponCollision>();
            // _Iron takes the flamethrower here and the tesla in the coil's builder, so the field
            // is not limited to the iron ball.
            relay._Iron = w;
            Box(burnNode, new Vector2(0.9f, 2f));
            // Four frames at 20 per second fill the 0.2 s loop exactly. Frame count, rate and
            // length have to be changed together.
            var lick = new AnimationClip("Lick", 0.2f, loop: true).AddSpriteFrames("", Frames("Flame_", 4), 20f);
            Animate(outer.Node, Loop("FlameOuter", lick));
            // Starts two frames later than the outer flame and runs faster, 4 / 25 = 0.16 s. The
            // two loops line up again only every 0.8 s, after four outer and five inner rounds,
            // which hides the repetition.
            var lick2 = new AnimationClip("Lick", 0.16f, loop: true).AddSpriteFrames("", new[] { Sprites.Get("Flame_2"), Sprites.Get("Flame_3"), Sprites.Get("Flame_0"), Sprites.Get("Flame_1") }, 25f);
            Animate(inner.Node, Loop("FlameInner", lick2));
            var init = new AnimationClip("Init", 0.25f)
                .AddTrack("Jet", AnimatedProperty.ScaleY, Curve((0f, 0f), (0.2f, 1.15f), (0.25f, 1f)))
                .AddTrack("Jet", AnimatedProperty.ScaleX, Curve((0f, 0.4f), (0.25f, 1f)));
            // Length and width have keys at different times, so the jet changes shape as well as
            // size. Both tracks begin and end at 1 to close the loop.
            var idle = new AnimationClip("Idle", 0.3f, loop: true)
                .AddTrack("Jet", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.1f, 1.08f), (0.2f, 0.95f), (0.3f, 1f)))
                .AddTrack("Jet", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.15f, 0.94f), (0.3f, 1f)));
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("Jet", AnimatedProperty.ScaleY, Curve((0f, 1f), (0.5f, 0f)))
                .AddTrack("Jet", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.5f, 0.3f)));
            w._Animator = Animate(w.Node, WeaponController("Flamethrower", idle, init, @out));
            return w;
        }

        // A crackling coil on the roof, a ring of discharge round the car, and the beam that locks on.
        private static WeaponTesla Tesla(Node slot)
        {
            var w = Weapon<WeaponTesla>(slot, "Tesla", Vector2.Zero);
            var ring = Child(w.Node, "Ring", Vector2.Zero);
            // Violet-white crackle, unlike the magnet's calm blue rings.
            var halo = Look(ring, "TeslaSpark_0", 19, new Color(0.85f, 0.7f, 1f, 0.6f));
            // The hit box below repeats these numbers so that the discharge reaches as far as it
            // is drawn. Change both together.
            halo.Size = new Vector2(1.5f, 1.7f);
            var relay = ring.AddComponent<WeaponCollision>();
            relay._Iron = w;
            Box(ring, new Vector2(1.5f, 1.7f));
            var coil = Child(w.Node, "Coil", new Vector2(0f, -0.05f));
            Sprite(coil, "Post", "White", 22, Vector2.Zero, 1f, new Color(0.35f, 0.4f, 0.5f)).Size = new Vector2(0.16f, 0.22f);
            var crown = Sprite(coil, "Crown", "TeslaSpark_0", 23, new Vector2(0f, 0.1f), 0.9f, new Color(0.9f, 0.85f, 1f));
            var crackle = new AnimationClip("Crackle", 0.2f, loop: true).AddSpriteFrames("", Frames("TeslaSpark_", 4), 20f);
            Animate(crown.Node, Loop("TeslaCrown", crackle));
            // The ring has two animators over it: this one writes sprite and alpha, the weapon's
            // own writes scale, so neither overwrites the other. Its 0.24 s loop against the
            // crown's 0.2 s keeps the two sparks out of step.
            Animate(ring, Loop("TeslaRing", new AnimationClip("Hum", 0.24f, loop: true).AddSpriteFrames("", Frames("TeslaSpark_", 4), 16.7f)
                .AddTrack("", AnimatedProperty.Alpha, Curve((0f, 0.5f), (0.12f, 0.25f), (0.24f, 0.5f)))));

            var beamNode = Child(w.Node, "Lightning", new Vector2(0f, 0.05f));
            var lightning = beamNode.AddComponent<WeaponLightning>();
            var bolt = Child(beamNode, "Bolt", Vector2.Zero);
            bolt.LocalAngle = -90f; // the bolt's height runs along the beam's x axis
            var boltLook = Look(bolt, "TeslaBeam", 24);
            boltLook.Sliced = true;
            // The bolt is turned by -90 degrees, so its local x lies across the beam and ScaleX
            // pulses the thickness, not the length.
            Animate(bolt, Loop("TeslaBolt", new AnimationClip("Flicker", 0.12f, loop: true)
                .AddTrack("", AnimatedProperty.Alpha, Curve((0f, 1f), (0.04f, 0.55f), (0.08f, 1f), (0.12f, 0.8f)))
                .AddTrack("", AnimatedProperty.ScaleX, Curve((0f, 1f), (0.06f, 1.5f), (0.12f, 1f)))));
            var spark = Child(beamNode, "Spark", Vector2.Zero);
            Look(spark, "TeslaSpark_0", 25);
            Animate(spark, Loop("TeslaSpark", new AnimationClip("Spark", 0.2f, loop: true).AddSpriteFrames("", Frames("TeslaSpark_", 4), 20f)
                .AddTrack("", AnimatedProperty.Scale, Curve((0f, 0.9f), (0.1f, 1.3f), (0.2f, 0.9f)))));
            // WeaponLightning gets the bolt's renderer and the spark's node here, since both are
            // children of its own node and are hidden just below.
            lightning._SpriteRenderer = boltLook;
            lightning._EffectNode = spark;
            w._WeaponLightning = lightning;
            // Only the bolt and the spark are switched off. The Lightning node stays on, so its
            // component can run with the weapon while no beam is showing.
            bolt.SetActive(false);
            spark.SetActive(false);

            // The weapon's three clips move Coil and Ring and leave the Lightning node alone, so
            // mounting and folding away never scale the beam.
            var init = new AnimationClip("Init", 0.3f)
                .AddTrack("Coil", AnimatedProperty.Scale, Curve((0f, 0f), (0.2f, 1.3f), (0.3f, 1f)))
                .AddTrack("Ring", AnimatedProperty.Scale, Curve((0f, 0.2f), (0.3f, 1f)));
            var idle = new AnimationClip("Idle", 1f, loop: true)
                .AddTrack("Coil", AnimatedProperty.Scale, AnimationCurve.Constant(0f, 1f, 1f))
                .AddTrack("Ring", AnimatedProperty.Scale, Curve((0f, 1f), (0.5f, 1.06f), (1f, 1f)));
            // The ring swells to 1.3 before it collapses at 0.6 s, just after the coil has gone at
            // 0.5 s, so the weapon ends on a last burst.
            var @out = new AnimationClip("Out", WeaponBase.OutTime)
                .AddTrack("Coil", AnimatedProperty.Scale, Curve((0f, 1f), (0.5f, 0f)))
                .AddTrack("Ring", AnimatedProperty.Scale, Curve((0f, 1f), (0.3f, 1.3f), (0.6f, 0f)));
            w._Animator = Animate(w.Node, WeaponController("Tesla", idle, init, @out));
            return w;
        }
    }
}
