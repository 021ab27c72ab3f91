/*
 * Turns the current state's clip into values written on nodes and their components. Entering a
 * state calls Bind, which looks up each track's node and component once. ApplyPose then samples
 * each track's curve at PoseTime and writes through those cached references. Entry i of a binding
 * array belongs to track i of its clip, so the two must be walked in step. PrepareBinding only
 * allocates arrays ahead of time, leaving the lookup to Bind.
 */
using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Animator
{
    // What one track drives, looked up when its state is entered (so trees changed since are seen).
    private struct TrackBinding
    {
        public Node? Target;
        public SpriteRenderer? Renderer;
        public IColorTarget? ColorTarget;
    }

    /// <summary>
    /// Keyed by clip, so states that share a clip share one array, which Bind refills on each
    /// entry.
    /// </summary>
    private Dictionary<AnimationClip, TrackBinding[]>? _bindings;
    /// <summary>
    /// The bindings of the current state's clip; null means not bound, and ApplyPose then tries to
    /// bind again.
    /// </summary>
    private TrackBinding[]? _current;

    private void PrepareBinding(AnimationClip? clip)
    {
        if (clip == null) return;
        _bindings ??= new Dictionary<AnimationClip, TrackBinding[]>();
        if (!_bindings.TryGetValue(clip, out var arr) || arr.Length != clip.TrackList.Count) _bindings[clip] = new TrackBinding[clip.TrackList.Count];
    }

    private void Bind(AnimationClip? clip)
    {
        // Cleared before the early return, so a state without a clip can't keep the previous
        // clip's targets.
        _current = null;
        if (clip == null || Node == null) return;
        var tracks = clip.TrackList;
        _bindings ??= new Dictionary<AnimationClip, TrackBinding[]>();
        if (!_bindings.TryGetValue(clip, out var arr) || arr.Length != tracks.Count)
        {
            arr = new TrackBinding[tracks.Count];
            _bindings[clip] = arr;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? Node : Node.Find(track.Path);
            ref var b = ref arr[i];
            b.Target = target;
            b.Renderer = target?.GetComponent<SpriteRenderer>();
            // Looked up only when there is no SpriteRenderer, so the renderer wins when a node has
            // both.
            b.ColorTarget = b.Renderer == null ? target?.GetComponent<IColorTarget>() : null;
            if (target == null)
            {
                if (clip.FirstMissingPath(track.Path)) Log.Error($"animation '{clip.Name}' on '{NodeName}': no node at '{track.Path}'");
            }
            else if (NeedsRenderer(track.Property) && b.Renderer == null && (track.Property == AnimatedProperty.SpriteFrame || b.ColorTarget == null))
            {
                if (clip.FirstMissingPath(track.Path)) Log.Error($"animation '{clip.Name}' on '{NodeName}': '{track.Path}' has nothing to show {track.Property}");
            }
        }
        _current = arr;
    }

    /// <summary>
    /// Alpha is listed although an IColorTarget also serves it; Bind makes that exception, while
    /// SpriteFrame accepts only a renderer.
    /// </summary>
    private static bool NeedsRenderer(AnimatedProperty p) => p is AnimatedProperty.Alpha or AnimatedProperty.SpriteFrame;

    /// <summary>The clip time the pose is taken at: wrapped when looping, held at the end otherwise.</summary>
    private float PoseTime(AnimatorState state)
    {
        float len = state.Length;
        if (len <= 0f) return 0f;
        // With a length of 2 and _time at 5, looping samples at 1 and non-looping at 2. A looping
        // clip at exactly 2 samples at 0.
        return state.Loops ? (float)(_time % len) : (float)Math.Min(_time, len);
    }

    private void ApplyPose()
    {
        var state = _state;
        var clip = state?.Clip;
        if (clip == null) return;
        if (_current == null) Bind(clip);
        var arr = _current;
        if (arr == null) return;
        var tracks = clip.TrackList;
        float t = PoseTime(state!);
        // A track added after binding has no entry yet, so it is left out until the next Bind
        // resizes the array.
        int n = Math.Min(arr.Length, tracks.Count);
        for (int i = 0; i < n; i++)
        {
            ref var b = ref arr[i];
            var node = b.Target;
            if (node == null || node.IsDestroyed) continue;
            var track = tracks[i];
            float v = track.Curve.Evaluate(t);
            switch (track.Property)
            {
                case AnimatedProperty.PositionX: node.LocalPosition = new Vector2(v, node.LocalPosition.Y); break;
                case AnimatedProperty.PositionY: node.LocalPosition = new Vector2(node.LocalPosition.X, v); break;
                case AnimatedProperty.ScaleX: node.LocalScale = new Vector2(v, node.LocalScale.Y); break;
                case AnimatedProperty.ScaleY: node.LocalScale = new Vector2(node.LocalScale.X, v); break;
                case AnimatedProperty.Scale: node.LocalScale = new Vector2(v, v); break;
                case AnimatedProperty.Angle: node.LocalAngle = v; break;
                case AnimatedProperty.Alpha:
                    if (b.Renderer != null) b.Renderer.Color.A = v;
                    else if (b.ColorTarget != null)
                    {
                        // Alpha is changed on a local and assigned back through the property,
                        // keeping the other channels.
                        var c = b.ColorTarget.Color;
                        c.A = v;
                        b.ColorTarget.Color = c;
                    }
                    break;
                case AnimatedProperty.Active: node.SetActive(v > 0.5f); break;
                case AnimatedProperty.SpriteFrame:
                    if (b.Renderer != null)
                    {
                        var frames = track.Frames!;
                        // Floor holds a frame until the next whole number: 2.9 picks frame 2.
                        // Clamping keeps out-of-range values on the first or last frame, so 4 with
                        // four frames picks 3.
                        int idx = (int)MathF.Floor(v);
                        b.Renderer.Sprite = frames[Math.Clamp(idx, 0, frames.Length - 1)];
                    }
                    break;
            }
            // Deactivating its own node (or destroying it from a hook) ends this pose.
            if (Destroyed) return;
        }
    }
}
