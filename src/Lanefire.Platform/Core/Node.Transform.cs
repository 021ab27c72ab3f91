using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Node
{
    private Vector2 _localPosition;
    private float _localAngle;
    private Vector2 _localScale = Vector2.One;
    // The world transform, worked out once after a change of this node or an ancestor: the
    // matrix, and beside it the world angle, lossy scale and handedness that drawing and the
    // contacts read every frame (each used to walk up the tree again).
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldAngle;
    private Vector2 _lossyScale = Vector2.One;
    private bool _mirrored;
    // Invariant: a dirty node's descendants are dirty too, so marking can stop at a dirty node.
    private bool _worldDirty = true;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkTransformDirty(); }
    }

    /// <summary>Angle in degrees about the view axis, counter-clockwise, relative to the parent.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; MarkTransformDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkTransformDirty(); }
    }

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _world;
        }
    }

    private void RefreshWorld()
    {
        var local = Matrix3x2.CreateScale(_localScale)
                  * Matrix3x2.CreateRotation(_localAngle * Mathf.Deg2Rad)
                  * Matrix3x2.CreateTranslation(_localPosition);
        var parent = _parent;
        if (parent != null)
        {
            if (parent._worldDirty) parent.RefreshWorld();
            _world = local * parent._world;
            _worldAngle = parent._mirrored ? parent._worldAngle - _localAngle : parent._worldAngle + _localAngle;
            _lossyScale = parent._lossyScale * _localScale;
        }
        else
        {
            _world = local;
            _worldAngle = _localAngle;
            _lossyScale = _localScale;
        }
        _mirrored = _world.GetDeterminant() < 0f;
        _worldDirty = false;
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _world.Translation;
        }
        set
        {
            if (_parent == null) LocalPosition = value;
            else LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>
    /// World angle in degrees: together with <see cref="LossyScale"/> (scale first, then this
    /// rotation) it gives the world matrix. Under a mirrored parent (one negative scale) a local
    /// turn runs the other way round in the world.
    /// </summary>
    public float Angle
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _worldAngle;
        }
        set
        {
            if (_parent == null) LocalAngle = value;
            else LocalAngle = _parent.IsMirrored ? _parent.Angle - value : value - _parent.Angle;
        }
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector2 LossyScale
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _lossyScale;
        }
    }

    /// <summary>The world matrix flips handedness (an odd number of negative scales above and here).</summary>
    private bool IsMirrored
    {
        get
        {
            if (_worldDirty) RefreshWorld();
            return _mirrored;
        }
    }

    /// <summary>World position, drawn size scale and angle in one read (what drawing and the contacts need).</summary>
    internal void GetWorldPose(out Vector2 position, out Vector2 lossyScale, out float angle)
    {
        if (_worldDirty) RefreshWorld();
        position = _world.Translation;
        lossyScale = _lossyScale;
        angle = _worldAngle;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : world - WorldMatrix.Translation;
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>The node's up direction in the world (its local +y, so a negative y scale turns it round).</summary>
    public Vector2 Up
    {
        get
        {
            var d = TransformDirection(Vector2.UnitY);
            float len = d.Length();
            if (len > 1e-12f) return d / len;
            float a = Angle * Mathf.Deg2Rad; // a zero scale leaves only the angle
            return new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
    }

    public void Translate(Vector2 delta) => LocalPosition = _localPosition + delta;

    internal void MarkTransformDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkTransformDirty();
    }

    /// <summary>Copies position, angle and scale from another node's local transform.</summary>
    internal void CopyLocalTransform(Node from)
    {
        _localPosition = from._localPosition;
        _localAngle = from._localAngle;
        _localScale = from._localScale;
        MarkTransformDirty();
    }
}
