/*
 * Builds the shield's animator controller, wiring four clips to three triggers. A trigger can
 * interrupt whichever other state is playing. Birth and attack then run out into the looping idle,
 * while the fade stays until another trigger arrives.
 */
using Common;

namespace Lanefire.Game
{
    /// <summary>The shield's animation: it grows in ("Birth"), glows while it lasts, pulses on "Attack" and fades ("Disappear").</summary>
    internal static class ShieldAnimation
    {
        public static AnimatorController Build()
        {
            var c = new AnimatorController("Shield");
            c.AddTrigger(InvincibleAnimatorTrigger.BIRTH).AddTrigger(InvincibleAnimatorTrigger.ATTACK).AddTrigger(InvincibleAnimatorTrigger.DISAPPEAR);

            // One frame at 1/1.2 frames per second lasts the whole 1.2 s, and the scale starts and
            // ends at 1 so the loop has no jump.
            var idle = new AnimationClip("Shield", 1.2f, loop: true)
                .AddSpriteFrames("", new[] { Sprites.Get("Shield") }, 1f / 1.2f)
                .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.06f), new Keyframe(1.2f, 1f)));
            // Four frames at 16 per second fill exactly 0.25 s, so change count, rate and length
            // together.
            var birth = new AnimationClip("Birth", 0.25f).AddSpriteFrames("", Frames("Shield_Birth_", 4), 16f)
                .AddTrack("", AnimatedProperty.Scale, AnimationCurve.Linear(0f, 0.5f, 0.25f, 1f));
            var attack = new AnimationClip("Attack", 0.2f).AddSpriteFrames("", new[] { Sprites.Get("Shield") }, 5f)
                .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.2f), new Keyframe(0.2f, 1f)));
            var fade = new AnimationClip("Disappear", 0.4f).AddSpriteFrames("", Frames("Shield_Fade_", 4), 10f);

            c.DefaultState = c.AddState("Shield", idle);
            c.AddState("Birth", birth);
            c.AddState("Attack", attack);
            c.AddState("Disappear", fade);
            c.AddAnyStateTransition("Birth").WhenTrigger(InvincibleAnimatorTrigger.BIRTH);
            // Unlike the weapons' attack, this does not allow a transition to itself.
            c.AddAnyStateTransition("Attack").WhenTrigger(InvincibleAnimatorTrigger.ATTACK);
            c.AddAnyStateTransition("Disappear").WhenTrigger(InvincibleAnimatorTrigger.DISAPPEAR);
            c.AddTransition("Birth", "Shield").AfterExitTime();
            c.AddTransition("Attack", "Shield").AfterExitTime();
            return c;
        }

        /// <summary>
        /// Numbering starts at 0: count 4 asks for Shield_Birth_0 to Shield_Birth_3. Entries may be
        /// null.
        /// </summary>
        private static Sprite?[] Frames(string prefix, int count)
        {
            var frames = new Sprite?[count];
            for (int i = 0; i < count; i++) frames[i] = Sprites.Get(prefix + i);
            return frames;
        }
    }
}
