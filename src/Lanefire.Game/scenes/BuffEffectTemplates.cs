namespace Lanefire.Game
{
    /// <summary>
    /// The car's buff effects, built onto the car's body: a healing burst and a super-weapon flash
    /// that hide themselves, an attack glow and a turning magnet aura behind the car, and a
    /// bobbing score-bonus badge above it. All start hidden.
    /// </summary>
    internal static class BuffEffectTemplates
    {
        /// <summary>
        /// Each of these two times sets both a clip's length and the matching BuffFlash show time,
        /// so changing one here keeps the picture and its hiding in step.
        /// </summary>
        public const float HealTime = 0.7f;
        public const float FlashTime = 0.5f;
        /// <summary>
        /// The car picture and armour draw at 20, the guns at 21 and the shield at 22, so 19 falls
        /// behind the whole car and 23 in front of it.
        /// </summary>
        public const int BehindCar = 19;
        public const int OverCar = 23;

        // Shared by every engine: built once (the runtime makes a type's statics once, whatever
        // the thread) and only read after.
        private static class Looks
        {
            public static readonly AnimatorController Heal = BuffEffectTemplates.Heal(), Glow = BuffEffectTemplates.Glow(),
                Aura = BuffEffectTemplates.Aura(), Flash = BuffEffectTemplates.Flash(), Badge = BuffEffectTemplates.Badge();
        }

        public static BuffEffectManager Build(Node body, BattlePlayer player)
        {
            var node = new Node("BuffEffects");
            node.SetParent(body, keepWorld: false);
            var fx = node.AddComponent<BuffEffectManager>();

            fx._Treatment = Effect(fx, node, "Treatment", "Fx_Heal", OverCar, Looks.Heal);
            fx._Treatment.AddComponent<BuffFlash>()._ShowTime = HealTime;
            fx._Strengthen = Effect(fx, node, "Strengthen", "Fx_AttackGlow", BehindCar, Looks.Glow);
            fx._Magnet = Effect(fx, node, "Magnet", "Fx_MagnetAura", BehindCar, Looks.Aura);
            fx._Magnet.AddComponent<DropRotate>()._Speed = 90f;
            fx._Spweapon = Effect(fx, node, "Spweapon", "Fx_SuperFlash", OverCar, Looks.Flash);
            fx._Spweapon.AddComponent<BuffFlash>()._ShowTime = FlashTime;
            fx._Integral = Effect(fx, node, "Integral", "Fx_ScoreBadge", OverCar, Looks.Badge);

            player._BuffEffectManager = fx;
            var buffs = player.Node.GetComponent<PlayerBuffControl>();
            if (buffs != null) buffs._BuffEffectManager = fx;
            return fx;
        }

        private static Node Effect(BuffEffectManager fx, Node parent, string name, string sprite, int order, AnimatorController look)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            var r = n.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingOrder = order;
            n.AddComponent<Animator>().Controller = look;
            // Hidden only after the renderer and animator are in place; the list then holds the
            // effects in the order Build makes them.
            n.SetActive(false);
            fx._BuffEffectList.Add(n);
            return n;
        }

        private static AnimatorController One(string name, AnimationClip clip)
        {
            // The clip's state is also the default one, so the controller needs no transitions or
            // parameters to reach it.
            var c = new AnimatorController(name);
            c.DefaultState = c.AddState(name, clip);
            return c;
        }

        // A green burst that swells, rises a little and fades.
        private static AnimatorController Heal() => One("Heal", new AnimationClip("Heal", HealTime)
            .AddTrack("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0.6f, HealTime, 1.6f))
            .AddTrack("", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, HealTime, 0.35f))
            .AddTrack("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.9f), new Keyframe(HealTime, 0f))));

        // A red glow that throbs while the attack buff runs.
        private static AnimatorController Glow() => One("Glow", new AnimationClip("Glow", 0.5f, loop: true)
            .AddTrack("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.55f), new Keyframe(0.25f, 0.95f), new Keyframe(0.5f, 0.55f)))
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.08f), new Keyframe(0.5f, 1f))));

        // The aura breathes while it turns.
        private static AnimatorController Aura() => One("Aura", new AnimationClip("Aura", 1f, loop: true)
            .AddTrack("", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(0.5f, 0.85f), new Keyframe(1f, 0.5f)))
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1.1f), new Keyframe(0.5f, 1.25f), new Keyframe(1f, 1.1f))));

        // A white flash that pops out and is gone.
        private static AnimatorController Flash() => One("Flash", new AnimationClip("Flash", FlashTime)
            .AddTrack("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0.5f, FlashTime, 2.2f))
            .AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, FlashTime, 0f)));

        // The badge bobs above the car.
        private static AnimatorController Badge() => One("Badge", new AnimationClip("Badge", 0.9f, loop: true)
            .AddTrack("", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, 0.7f), new Keyframe(0.45f, 0.8f), new Keyframe(0.9f, 0.7f))));
    }
}
