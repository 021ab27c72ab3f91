namespace Lanefire.Platform;

/// <summary>
/// Reset hooks for pooled objects: every component of an instance's subtree that implements
/// this hears <see cref="OnSpawned"/> after the instance was activated and placed, and
/// <see cref="OnDespawned"/> just before it is deactivated and handed back.
/// </summary>
public interface IPoolable
{
    void OnSpawned();
    void OnDespawned();
}
