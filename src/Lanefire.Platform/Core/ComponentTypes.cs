namespace Lanefire.Platform;

/// <summary>
/// What the runtime looks up by reflection about a component type (its frame hooks, whether it
/// hears Stay contacts, its operations callable by name), looked up as soon as a component of the
/// type is attached or copied, which is while a scene loads, rather than at its first use in play.
/// </summary>
internal static class ComponentTypes
{
    public static void Prepare(Type type)
    {
        FrameLoop.Prepare(type);
        ContactHookTypes.HearsStay(type);
        ComponentMethods.PrepareAll(type);
    }
}
