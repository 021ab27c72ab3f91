using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>Hears contacts the way game components do, without allocating.</summary>
public sealed class HitCounter : Component
{
    public int Begins, Stays, Ends;

    protected override void OnContactBegin(Collider other) => Begins++;
    protected override void OnContactStay(Collider other) => Stays++;
    protected override void OnContactEnd(Collider other) => Ends++;
}
