/// <summary>
/// The battle's positions and rotations as 3-vectors: a position is (x, y, depth), Euler angles
/// are (0, 0, degrees counter-clockwise about the view axis). Converts to and from the nodes' 2D values.
/// </summary>
public static class NodeVectors
{
    public static Vector3 ToVector3(this Vector2 v) => new(v.X, v.Y, 0f);

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>World position as (x, y, 0).</summary>
    public static Vector3 Position3(this Node node) => node.Position.ToVector3();

    /// <summary>Local position as (x, y, 0).</summary>
    public static Vector3 LocalPosition3(this Node node) => node.LocalPosition.ToVector3();

    /// <summary>World rotation as Euler angles (0, 0, degrees).</summary>
    public static Vector3 EulerAngles(this Node node) => new(0f, 0f, node.Angle);

    /// <summary>Sets the world rotation from Euler angles; only the view-axis angle counts in 2D.</summary>
    public static void SetEulerAngles(this Node node, Vector3 euler) => node.Angle = euler.Z;
}
