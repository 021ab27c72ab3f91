namespace Lanefire.Platform;

/// <summary>
/// What the runtime looks up by reflection about a component type (its frame hooks, whether it
/// hears Stay contacts, its operations callable by name), looked up as soon as a component of the
/// type is attached or copied, which is while a scene loads, rather than at its first use in play.
/// The type's static initialiser runs then too (a no-op once it has run), not in the frame of its
/// first static use.
/// </summary>
internal static class ComponentTypes
{
    public static void Prepare(Type type)
    {
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        FrameLoop.Prepare(type);
        ContactHookTypes.HearsStay(type);
        ComponentMethods.PrepareAll(type);
    }
}
