namespace Lanefire.Game
{
    /// <summary>
    /// The battle overlay's animations, all on real time: the end sequence behind "win", "death",
    /// "born" and "Resurrection", the death panel's countdown, the panels' entrance and the drive
    /// prompt's loop.
    /// </summary>
    public static class BattleHudAnimations
    {
        public const float BackdropAlpha = 0.85f;
        /// <summary>When, in the win sequence, the settlement panel comes up under the victory panel.</summary>
        public const float SettlementAfterWin = 1.6f;

        /// <summary>
        /// On the overlay's root: "death" and "win" fade the backdrop in and drop their banner;
        /// "win" brings the settlement panel at <see cref="SettlementAfterWin"/>; "born" flashes
        /// the revival banner and, once "Resurrection" is false, goes back to rest.
        /// </summary>
        public static AnimatorController EndSequence()
        {
            var c = new AnimatorController("BattleEnd");
            c.AddTrigger(BattleUI.WinTrigger).AddTrigger(BattleUI.DeathTrigger).AddTrigger(BattleUI.BornTrigger).AddBool(BattleUI.ResurrectionBool);

            var death = new AnimationClip("Death", 0.6f)
                .AddTrack("BG", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.45f, BackdropAlpha))
                .AddTrack("Banner", AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.6f, 0f));
            var win = new AnimationClip("Win", 2f)
                .AddTrack("BG", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, 0.5f, BackdropAlpha))
                .AddTrack("Banner", AnimatedProperty.Active, AnimationCurve.Constant(0f, 2f, 0f))
                .AddEvent(SettlementAfterWin, nameof(BattleUI.ShowSettlement));
            var born = new AnimationClip("Born", 1.1f)
                .AddTrack("Banner", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1.05f, 0f)))
                .AddTrack("Banner", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.25f, 1.15f), new Keyframe(0.4f, 1f), new Keyframe(1.1f, 1.05f)))
                .AddTrack("Banner", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 1f), new Keyframe(1.05f, 0f)));

            c.DefaultState = c.AddState("Rest", null);
            c.AddState("Death", death);
            c.AddState("Win", win);
            c.AddState("Born", born);
            c.AddAnyStateTransition("Death").WhenTrigger(BattleUI.DeathTrigger).AllowTransitionToSelf();
            c.AddAnyStateTransition("Win").WhenTrigger(BattleUI.WinTrigger);
            c.AddAnyStateTransition("Born").WhenTrigger(BattleUI.BornTrigger).AllowTransitionToSelf();
            c.AddTransition("Born", "Rest").WhenBool(BattleUI.ResurrectionBool, false).AfterExitTime();
            return c;
        }

        /// <summary>The death panel's own clip: the countdown, one beat per second, calling "CountdownOver" at its end.</summary>
        public static AnimatorController DeathCountdown(float seconds)
        {
            var c = new AnimatorController("DeathPanel");
            int beats = (int)seconds;
            var keys = new Keyframe[beats * 2 + 1];
            for (int i = 0; i < beats; i++)
            {
                keys[i * 2] = new Keyframe(i, 1.18f);
                keys[i * 2 + 1] = new Keyframe(i + 0.3f, 1f);
            }
            keys[^1] = new Keyframe(seconds, 1f);
            var clip = new AnimationClip("Countdown", seconds)
                .AddTrack("Content/Box/Countdown/Number", AnimatedProperty.Scale, new AnimationCurve(keys))
                .AddEvent(seconds, nameof(BattleDeathUI.CountdownOver));
            c.AddState("Countdown", clip);
            return c;
        }

        /// <summary>A panel's entrance when it is shown: it grows in and fades up.</summary>
        public static AnimatorController PanelEntrance(string name)
        {
            var c = new AnimatorController(name);
            var clip = new AnimationClip(name, 0.35f)
                .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.22f, 1.05f), new Keyframe(0.35f, 1f)))
                .AddTrack("", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
            c.AddState(name, clip);
            return c;
        }

        /// <summary>The drive prompt: the finger presses, the texts breathe.</summary>
        public static AnimatorController DrivePrompt()
        {
            var c = new AnimatorController("DrivePrompt");
            var clip = new AnimationClip("Hold", 1.4f, loop: true)
                .AddTrack("Finger", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.86f), new Keyframe(0.7f, 1f), new Keyframe(1.4f, 1f)))
                .AddTrack("Finger", AnimatedProperty.Angle, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, -6f), new Keyframe(0.7f, 0f), new Keyframe(1.05f, 6f), new Keyframe(1.4f, 0f)))
                .AddTrack("Text", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.7f, 0.45f), new Keyframe(1.4f, 1f)))
                .AddTrack("Hint", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.7f, 1f), new Keyframe(1.4f, 0.6f)));
            c.AddState("Hold", clip);
            return c;
        }
    }
}
