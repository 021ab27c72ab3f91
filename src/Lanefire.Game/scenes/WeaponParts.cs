using Common;

namespace Lanefire.Game
{
    /// <summary>Small node-building helpers shared by the weapon and air-support builders.</summary>
    internal static class WeaponParts
    {
        public static Node Child(Node parent, string name, Vector2 at, float scale = 1f)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            n.LocalPosition = at;
            n.LocalScale = new Vector2(scale, scale);
            return n;
        }

        public static SpriteRenderer Look(Node node, string sprite, int order, Color? color = null)
        {
            var r = node.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(sprite);
            r.SortingOrder = order;
            r.Color = color ?? Color.White;
            return r;
        }

        /// <summary>A child showing <paramref name="sprite"/>: the usual leaf of every look.</summary>
        public static SpriteRenderer Sprite(Node parent, string name, string sprite, int order, Vector2 at, float scale = 1f, Color? color = null) =>
            Look(Child(parent, name, at, scale), sprite, order, color);

        /// <summary>A contact box on the weapon layer, which meets enemies only.</summary>
        public static BoxCollider Box(Node node, Vector2 size)
        {
            node.Layer = WeaponLayers.WEAPON;
            var box = node.AddComponent<BoxCollider>();
            box.Size = size;
            return box;
        }

        public static Sprite?[] Frames(string prefix, int count)
        {
            var frames = new Sprite?[count];
            for (int i = 0; i < count; i++) frames[i] = Sprites.Get(prefix + i);
            return frames;
        }

        /// <summary>A smooth curve through (time, value) keys.</summary>
        public static AnimationCurve Curve(params (float T, float V)[] keys)
        {
            var k = new Keyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].T, keys[i].V);
            return new AnimationCurve(k);
        }

        public static AnimationCurve Line(float t0, float v0, float t1, float v1) => AnimationCurve.Linear(t0, v0, t1, v1);

        /// <summary>
        /// A weapon's controller: "Idle" (default, looping), "Init" then "Idle", "Out" held at its
        /// end, and an "Attack" back to "Idle" when given; each trigger enters its state from any state.
        /// </summary>
        public static AnimatorController WeaponController(string name, AnimationClip idle, AnimationClip init, AnimationClip @out, AnimationClip? attack = null)
        {
            var c = new AnimatorController(name);
            c.AddTrigger(WeaponBase.InitTrigger).AddTrigger(WeaponBase.OutTrigger);
            c.DefaultState = c.AddState("Idle", idle);
            c.AddState(WeaponBase.InitTrigger, init);
            c.AddState(WeaponBase.OutTrigger, @out);
            c.AddAnyStateTransition(WeaponBase.InitTrigger).WhenTrigger(WeaponBase.InitTrigger);
            c.AddAnyStateTransition(WeaponBase.OutTrigger).WhenTrigger(WeaponBase.OutTrigger);
            c.AddTransition(WeaponBase.InitTrigger, "Idle").AfterExitTime();
            if (attack != null)
            {
                c.AddTrigger(WeaponBase.AttackTrigger);
                c.AddState(WeaponBase.AttackTrigger, attack);
                c.AddAnyStateTransition(WeaponBase.AttackTrigger).WhenTrigger(WeaponBase.AttackTrigger).AllowTransitionToSelf();
                c.AddTransition(WeaponBase.AttackTrigger, "Idle").AfterExitTime();
            }
            return c;
        }

        /// <summary>A controller with one looping clip.</summary>
        public static AnimatorController Loop(string name, AnimationClip clip)
        {
            var c = new AnimatorController(name);
            c.DefaultState = c.AddState(clip.Name, clip);
            return c;
        }

        public static Animator Animate(Node node, AnimatorController controller)
        {
            var a = node.AddComponent<Animator>();
            a.Controller = controller;
            return a;
        }
    }
}
