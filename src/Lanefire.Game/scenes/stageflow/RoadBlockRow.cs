namespace Lanefire.Game
{
    /// <summary>
    /// One row of a road-block layout: a wall of one kind of piece across the road with one free
    /// stretch, given by its centre and width (world units, in the block's frame).
    /// </summary>
    public readonly record struct RoadBlockRow(float Y, float GapCentre, float GapWidth, string Piece);
}
