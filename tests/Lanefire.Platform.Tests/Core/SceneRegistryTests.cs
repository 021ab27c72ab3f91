/*
 * Checks that a manager added to a scene's Registry is found through that scene's engine alone,
 * and no longer once it is destroyed.
 */
namespace Lanefire.Platform.Tests.Core;

public class SceneRegistryTests
{
    private sealed class Manager : Component { }

    [Fact]
    public void A_manager_is_found_through_its_own_engines_scene_and_not_once_destroyed_or_replaced()
    {
        var a = Engine.Start();
        var first = new Node("m").AddComponent<Manager>();
        first.Node.Scene.Registry.Add(first);
        Assert.Same(first, a.Scenes.FindRegistered<Manager>());

        var b = Engine.Start();
        Assert.Null(b.Scenes.FindRegistered<Manager>());
        // The first manager is still found through its own engine, although another engine has
        // become current since.
        Assert.Same(first, a.Scenes.FindRegistered<Manager>());

        var second = new Node("m2").AddComponent<Manager>();
        b.Scenes.Active.Registry.Add(second);
        b.Scenes.Active.Registry.Remove(first); // not the registered one: no effect
        Assert.Same(second, b.Scenes.FindRegistered<Manager>());
        Node.Destroy(second.Node);
        // The destroyed manager is looked up after a full Step, when its removal has gone through.
        b.Step(1f / 60f);
        Assert.Null(b.Scenes.FindRegistered<Manager>());
    }
}
