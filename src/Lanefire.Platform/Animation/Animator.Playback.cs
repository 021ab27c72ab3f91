namespace Lanefire.Platform;

public sealed partial class Animator
{
    // A frame spanning more loops than this (a huge step on a tiny clip) fires the last ones only.
    private const int MaxLoopsPerStep = 64;

    private float RateOf(AnimatorState state)
    {
        float r = Speed * state.Speed;
        return r > 0f && float.IsFinite(r) ? r : 0f;
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _time = time > 0f && float.IsFinite(time) ? time : 0.0;
        _fresh = true;
        _entryCount++;
        Bind(state.Clip);
    }

    // Set for one advance: the animator was running when it began, so an event that switches it
    // off (a pooled effect returning itself) ends the frame's events, transition and pose.
    private bool _liveAtAdvance;

    private bool Halted => Destroyed || (_liveAtAdvance && !IsActiveAndEnabled);

    // Order matters: advance, events of the passed span, one transition, pose.
    private void Advance(float deltaTime)
    {
        if (!EnsureRuntime()) return;
        _liveAtAdvance = IsActiveAndEnabled;
        var state = _state!;
        double prev = _time;
        float rate = RateOf(state);
        if (deltaTime > 0f && float.IsFinite(deltaTime)) _time += (double)deltaTime * rate;

        int entry = _entryCount;
        FireEvents(prev, _time, _fresh);
        _fresh = false;
        if (Halted) return;
        // An event that switched state has decided this frame's transition itself.
        if (entry == _entryCount) TryTransition(prev);
        if (Halted || _state == null) return;
        ApplyPose();
    }

    private void TryTransition(double prev)
    {
        var state = _state!;
        var t = FindTransition(state);
        if (t == null) return;

        // Crossing an exit point mid-frame: the rest of the frame belongs to the next state.
        double carry = 0;
        if (t.HasExitTime && state.Length > 0f)
        {
            double exitAt = (double)t.ExitTime * state.Length;
            float rate = RateOf(state);
            if (prev < exitAt && rate > 0f) carry = (_time - exitAt) / rate;
        }

        var conds = t.ConditionList;
        for (int i = 0; i < conds.Count; i++)
            if (conds[i].IsTrigger) _values![conds[i].Parameter.Index] = false;

        var dest = t.Destination;
        Enter(dest, 0f);
        if (carry > 0) _time = carry * RateOf(dest);
        FireEvents(0, _time, inclusive: true);
        _fresh = false;
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Holds(t, state)) return t;
        }
        var own = state.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], state)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState state)
    {
        if (t.HasExitTime)
        {
            float len = state.Length;
            double normalized = len > 0f ? _time / len : 1.0;
            if (normalized < t.ExitTime) return false;
        }
        var conds = t.ConditionList;
        var values = _values!;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            bool v = values[c.Parameter.Index];
            if (c.IsTrigger ? !v : v != c.Value) return false;
        }
        return true;
    }

    /// <summary>Fires the events in (prev, now] of the current state, or [prev, now] right after entering it.</summary>
    private void FireEvents(double prev, double now, bool inclusive)
    {
        var state = _state!;
        var clip = state.Clip;
        if (clip == null) return;
        var events = clip.EventList;
        if (events.Count == 0) return;
        int entry = _entryCount;
        double len = clip.Length;

        if (state.Loops && len > 0)
        {
            long k0 = (long)Math.Floor(prev / len);
            long k1 = (long)Math.Floor(now / len);
            if (k1 - k0 > MaxLoopsPerStep) k0 = k1 - MaxLoopsPerStep;
            for (long k = k0; k <= k1; k++)
            {
                double start = k * len;
                for (int i = 0; i < events.Count; i++)
                {
                    var e = events[i];
                    if (e.Time >= len) continue; // the same instant as the next pass's 0
                    double at = start + e.Time;
                    if (at > now) break;
                    if (at > prev || (inclusive && at >= prev))
                    {
                        Fire(clip, e);
                        if (Halted || entry != _entryCount) return;
                    }
                }
            }
            return;
        }

        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            double at = e.Time;
            if (at > now) break;
            if (at > prev || (inclusive && at >= prev))
            {
                Fire(clip, e);
                if (Halted || entry != _entryCount) return;
            }
        }
    }

    private void Fire(AnimationClip clip, AnimationEvent e)
    {
        var comps = Node.Components;
        bool received = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            var call = ComponentMethods.Resolve(c.GetType(), e.MethodName);
            if (call == null) continue;
            received = true;
            call(c);
            if (Halted) return;
        }
        if (!received && clip.FirstMissingReceiver(e.MethodName))
            Log.Error($"animation '{clip.Name}' on '{NodeName}': no component has an operation '{e.MethodName}' for its event");
    }
}
