using Common;
using static Lanefire.Game.WeaponParts;

namespace Lanefire.Game
{
    /// <summary>
    /// The helicopter gunship (body, spinning rotor, shadow, a blinking nose gun and the gunfire
    /// flashes ahead of it) and the bomber run (the plane's flight behind trigger "play" and its
    /// line of bomb blasts), both built hidden into a battle.
    /// </summary>
    internal static class AirSupportBuilder
    {
        /// <summary>Seconds the bomber takes from below the screen to above it.</summary>
        public const float FlightTime = 2.6f;
        /// <summary>
        /// The Parked clip and the plane's first position use this height too, so the flight starts
        /// without a jump. From -8 to 9 is 17 units in 2.6 s, about 6.5 a second: the plane passes
        /// the first bomb point (y -4.4) after about 0.55 s and the last (y 4) after about 1.84 s.
        /// </summary>
        public const float FlightFromY = -8f;
        public const float FlightToY = 9f;

        /// <summary>Where the bombs fall (bomber space = world: the run is built at the origin), in the order the plane passes them.</summary>
        public static readonly Vector2[] BombPoints =
        {
            new(-0.7f, -4.4f), new(0.7f, -3.2f), new(-0.7f, -2f), new(0.7f, -0.8f),
            new(-0.7f, 0.4f), new(0.7f, 1.6f), new(-0.7f, 2.8f), new(0.7f, 4f),
        };

        public const int GunfireFlashes = 4;

        public static void Build(Node world)
        {
            if (world == null) { Log.Error("air support: no world node to build it under"); return; }
            Helicopter(world);
            Bomber(world);
        }

        private static void Helicopter(Node world)
        {
            var root = Child(world, "Helicopter", new Vector2(0f, -9f));
            var control = root.AddComponent<HelicopterControl>();
            // Known to the scene from the start: found by a search at the phase's first call, it would
            // test every component of the battle against its type in play (and grow the runtime's cast cache).
            Engine.Current.Scenes.Register(control);
            control._Audio = Sound(root, "Helicopter", loop: true, volume: 0.55f);

            Sprite(root, "Shadow", "HelicopterPlayer", 26, new Vector2(0.45f, -0.55f), 1.1f, new Color(0f, 0f, 0f, 0.3f));
            var body = Sprite(root, "Body", "HelicopterPlayer", 28, Vector2.Zero, 1.2f);
            Animate(body.Node, Loop("HeliBob", new AnimationClip("Bob", 1.4f, loop: true)
                .AddTrack("", AnimatedProperty.Angle, Curve((0f, -3f), (0.7f, 3f), (1.4f, -3f)))));
            var rotor = Sprite(root, "Rotor", "HelicopterRotor", 29, new Vector2(0f, 0.12f), 1.35f, new Color(1f, 1f, 1f, 0.8f));
            Animate(rotor.Node, Loop("HeliRotor", new AnimationClip("Spin", 0.15f, loop: true).AddTrack("", AnimatedProperty.Angle, Line(0f, 0f, 0.15f, -360f))));

            // The nose gun blinks with every burst.
            var muzzle = Sprite(root, "Muzzle", "HeliFlash_1", 29, new Vector2(0f, 0.72f), 1.2f);
            Animate(muzzle.Node, Loop("HeliMuzzle", new AnimationClip("Blink", 0.1f, loop: true)
                .AddSpriteFrames("", Frames("HeliFlash_", 3), 30f)
                .AddTrack("", AnimatedProperty.Alpha, Curve((0f, 1f), (0.05f, 0.1f), (0.1f, 1f)))));

            var gunfire = Child(root, "Gunfire", new Vector2(0f, 0.8f));
            var flash = new AnimationClip("Hit", 0.2f)
                .AddSpriteFrames("", Frames("HeliFlash_", 3), 20f)
                .AddTrack("", AnimatedProperty.Scale, Curve((0f, 1.2f), (0.06f, 2.4f), (0.2f, 1.7f)))
                .AddTrack("", AnimatedProperty.Alpha, Curve((0f, 1f), (0.1f, 1f), (0.2f, 0f)));
            var flashController = Loop("HeliGunfire", flash);
            for (int i = 0; i < GunfireFlashes; i++)
            {
                var f = Sprite(gunfire, "Flash" + i, "HeliFlash_0", 30, Vector2.Zero, 2f);
                Animate(f.Node, flashController);
                f.Node.SetActive(false);
            }
            // Waking up, the gunfire registers with the gunship and hides both until the phase calls them.
            gunfire.AddComponent<HelicopterEffect>();
        }

        private static void Bomber(Node world)
        {
            var root = Child(world, "Bomber", Vector2.Zero);
            var bomber = root.AddComponent<BattleBomber>();
            bomber._Audio = Sound(root, "Bomber", loop: false, volume: 0.9f);

            var bombs = Child(root, "Bombs", Vector2.Zero);
            var line = bombs.AddComponent<BattleBomberEffect>();
            var blast = BlastController();
            for (int i = 0; i < BombPoints.Length; i++)
            {
                // Each blast is its own node placed at the bomb point, with its parts centred on
                // it, so moving an entry of BombPoints moves picture and box together.
                var point = Child(bombs, "Blast" + i, BombPoints[i]);
                var node = point.AddComponent<BattleBomberEffectNode>();
                // Scorch, Fire and Flash are the track paths used in BlastController; a part
                // renamed only here would no longer be animated. Scorch and Flash start at alpha 0
                // and become visible only through the clip.
                Sprite(point, "Scorch", "DeathEffect_7", 5, Vector2.Zero, 1.1f, new Color(0.1f, 0.08f, 0.06f, 0f));
                Sprite(point, "Fire", "BomberBlast_0", 30, Vector2.Zero, 1f);
                node._Flash = Sprite(point, "Flash", "Fx_SuperFlash", 31, Vector2.Zero, 1f, new Color(1f, 0.95f, 0.8f, 0f));
                Box(point, new Vector2(1.6f, 1.6f));
                Animate(point, blast);
                point.SetActive(false);
                // The list keeps the order in which the plane passes the points. They lie 1.2
                // units apart in y, about 0.18 s of flight from one to the next.
                line._EffectList.Add(node);
            }

            var plane = Child(root, "Plane", new Vector2(0f, FlightFromY));
            var flight = plane.AddComponent<BattleBomberNode>();
            Sprite(plane, "Shadow", "Bomber", 27, new Vector2(0.7f, -0.9f), 1.3f, new Color(0f, 0f, 0f, 0.3f));
            Sprite(plane, "Body", "Bomber", 29, Vector2.Zero, 1.5f);
            flight._Transform = plane;
            flight._Effect = line;
            flight._Animator = Animate(plane, FlightController());
            bomber._BattleBomberNode = flight;
            bomber._Effect = line;
        }

        /// <summary>
        /// Parked is the default state and holds the plane below the screen with a clip of zero
        /// length. Fly climbs at a steady rate while drifting and tilting a little. No transition
        /// leads back to Parked, so after a run the plane stays in Fly until the trigger comes
        /// again.
        /// </summary>
        private static AnimatorController FlightController()
        {
            var c = new AnimatorController("BomberFlight");
            c.AddTrigger(BattleBomberNode.PlayTrigger);
            var parked = new AnimationClip("Parked", 0f).AddTrack("", AnimatedProperty.PositionY, AnimationCurve.Constant(0f, 0f, FlightFromY));
            var fly = new AnimationClip("Fly", FlightTime)
                .AddTrack("", AnimatedProperty.PositionY, Line(0f, FlightFromY, FlightTime, FlightToY))
                .AddTrack("", AnimatedProperty.PositionX, Curve((0f, 0.5f), (FlightTime * 0.5f, -0.2f), (FlightTime, 0.3f)))
                .AddTrack("", AnimatedProperty.Angle, Curve((0f, 4f), (FlightTime * 0.5f, -3f), (FlightTime, 2f)));
            c.DefaultState = c.AddState("Parked", parked);
            c.AddState("Fly", fly);
            // The transition to itself matters for a second run: the state is still Fly then, and
            // without it the trigger could not start the flight from the bottom again.
            c.AddAnyStateTransition("Fly").WhenTrigger(BattleBomberNode.PlayTrigger).AllowTransitionToSelf();
            return c;
        }

        // A white pop, the fireball flip-book swelling, and a scorch mark that lingers and fades.
        private static AnimatorController BlastController()
        {
            // The scorch mark sets the length. The six fire frames at 10 a second take 0.6 s,
            // which is when the fire starts to fade; it is gone at 0.9 s, and the scorch stays
            // until 1.5 s. Peak scale and duration of the flash come from BattleBomberEffectNode,
            // so the clip and that component use the same figures.
            const float end = 1.5f;
            var clip = new AnimationClip("Blast", end)
                .AddSpriteFrames("Fire", Frames("BomberBlast_", 6), 10f)
                .AddTrack("Fire", AnimatedProperty.Scale, Curve((0f, 0.5f), (0.15f, 1.5f), (0.6f, 1.7f)))
                .AddTrack("Fire", AnimatedProperty.Alpha, Curve((0f, 1f), (0.6f, 1f), (0.9f, 0f)))
                .AddTrack("Flash", AnimatedProperty.Scale, Curve((0f, 0.4f), (0.12f, BattleBomberEffectNode.FlashPeakScale)))
                .AddTrack("Flash", AnimatedProperty.Alpha, Curve((0f, 1f), (0.05f, 0.9f), (BattleBomberEffectNode.FlashSeconds, 0f)))
                .AddTrack("Scorch", AnimatedProperty.Alpha, Curve((0f, 0f), (0.3f, 0.55f), (1.1f, 0.45f), (end, 0f)));
            return Loop("BomberBlast", clip);
        }

        /// <summary>
        /// Callers pass the bare clip name, since the "Audio/" folder is added here. The
        /// helicopter's sound loops for as long as it plays; the bomber's runs through once.
        /// </summary>
        private static AudioSource Sound(Node node, string clip, bool loop, float volume)
        {
            var source = node.AddComponent<AudioSource>();
            source.Clip = AudioClips.Load("Audio/" + clip);
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
    }
}
