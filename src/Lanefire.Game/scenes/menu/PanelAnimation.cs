namespace Lanefire.Game
{
    /// <summary>
    /// Clips behind the panels' "In" and "Out" triggers and the loading overlay's "in" and "out":
    /// a quick fade with a slight grow in, a fade out that is over well before the panel hides.
    /// </summary>
    internal static class PanelAnimation
    {
        public const float InSeconds = 0.22f;
        public const float OutSeconds = 0.25f;

        // Shared by every engine: built once (the runtime makes a type's statics once, whatever
        // the thread) and only read after.
        private static class Looks
        {
            public static readonly AnimatorController Panel = Build("Panel", "In", "Out", grow: true);
            public static readonly AnimatorController Loading = Build("Loading", "in", "out", grow: false);
        }

        public static AnimatorController Panel() => Looks.Panel;

        public static AnimatorController Loading() => Looks.Loading;

        private static AnimatorController Build(string name, string inTrigger, string outTrigger, bool grow)
        {
            var c = new AnimatorController(name);
            c.AddTrigger(inTrigger).AddTrigger(outTrigger);
            var fadeIn = new AnimationClip("In", InSeconds).AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, InSeconds, 1f));
            if (grow) fadeIn.AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.96f), new Keyframe(InSeconds, 1f)));
            var shown = new AnimationClip("Shown", 1f, loop: true).AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 1f));
            var fadeOut = new AnimationClip("Out", OutSeconds).AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, OutSeconds, 0f));
            // Every activation starts with the fade in, so a panel never pops in at full strength.
            c.DefaultState = c.AddState("In", fadeIn);
            c.AddState("Shown", shown);
            c.AddState("Out", fadeOut);
            c.AddTransition("In", "Shown").AfterExitTime();
            c.AddAnyStateTransition("In").WhenTrigger(inTrigger);
            c.AddAnyStateTransition("Out").WhenTrigger(outTrigger);
            return c;
        }

        /// <summary>Puts the group, fade target and animator on a panel node.</summary>
        public static Animator Attach(Node node, AnimatorController controller)
        {
            var group = node.GetComponent<UiGroup>() ?? node.AddComponent<UiGroup>();
            node.AddComponent<PanelFade>().Group = group;
            var animator = node.AddComponent<Animator>();
            animator.UnscaledTime = true;
            animator.Controller = controller;
            return animator;
        }
    }
}
