namespace Lanefire.Platform.Tests.Core;

/// <summary>A copy of a template never acts on the template, however the template wired itself.</summary>
public sealed class TemplateCopyTests
{
    public TemplateCopyTests() => Engine.Start();

    public struct Mount
    {
        public Node? Muzzle;
        public Gun? Owner;
        public float Spread;
    }

    public struct Rack
    {
        public Mount Left; // a struct inside a struct
        public int Slots;
    }

    public sealed class Gun : Component
    {
        public int Shots;
        public Action? Fire;
        public Func<Node?>? Aim;
        public Mount Main;
        public Rack Rack;
        public Mount[] Mounts = Array.Empty<Mount>();
        public List<Mount> MountList = new();
        public float[] Recoil = Array.Empty<float>();
        public object? Boxed;
    }

    private static (Node template, Gun gun, Node muzzle) Build()
    {
        var t = Node.CreateTemplate("Tank");
        var muzzle = Node.CreateTemplate("Muzzle");
        muzzle.SetParent(t, keepWorld: false);
        var g = t.AddComponent<Gun>();
        int fired = 0;
        // The template wires itself with lambdas over its own locals, as templates built in code do.
        g.Fire = () => { g.Shots++; fired++; };
        g.Aim = () => fired > 0 ? muzzle : null;
        g.Main = new Mount { Muzzle = muzzle, Owner = g, Spread = 2f };
        g.Rack = new Rack { Left = new Mount { Muzzle = muzzle, Owner = g }, Slots = 3 };
        g.Mounts = new[] { new Mount { Muzzle = muzzle, Owner = g } };
        g.MountList.Add(new Mount { Muzzle = muzzle });
        g.Recoil = new[] { 0.5f };
        g.Boxed = new Mount { Muzzle = muzzle };
        return (t, g, muzzle);
    }

    [Fact]
    public void A_lambda_the_template_wired_acts_on_the_copy()
    {
        var (template, tg, tMuzzle) = Build();
        var copy = Node.Instantiate(template);
        var g = copy.GetComponent<Gun>()!;
        var muzzle = copy.Find("Muzzle");

        g.Fire!();
        Assert.Equal((1, 0), (g.Shots, tg.Shots));
        // The captured counter is the copy's own too: the template's lambda still sees none fired.
        Assert.Same(muzzle, g.Aim!());
        Assert.Null(tg.Aim!());

        var second = Node.Instantiate(template).GetComponent<Gun>()!;
        Assert.Null(second.Aim!()); // copies do not share captures either
    }

    [Fact]
    public void References_inside_struct_fields_arrays_and_lists_point_at_the_copy()
    {
        var (template, tg, tMuzzle) = Build();
        var copy = Node.Instantiate(template);
        var g = copy.GetComponent<Gun>()!;
        var muzzle = copy.Find("Muzzle");

        Assert.Same(muzzle, g.Main.Muzzle);
        Assert.Same(g, g.Main.Owner);
        Assert.Equal(2f, g.Main.Spread);
        Assert.Same(muzzle, g.Rack.Left.Muzzle);
        Assert.Same(g, g.Rack.Left.Owner);
        Assert.Equal(3, g.Rack.Slots);
        Assert.Same(muzzle, g.Mounts[0].Muzzle);
        Assert.Same(muzzle, g.MountList[0].Muzzle);
        Assert.Same(tMuzzle, tg.Main.Muzzle);
        Assert.Same(muzzle, ((Mount)g.Boxed!).Muzzle);
        Assert.Same(tMuzzle, ((Mount)tg.Boxed!).Muzzle); // the template's box is left alone

        // Writing into the copy's arrays leaves the template's alone.
        g.Recoil[0] = 9f;
        g.Mounts[0].Spread = 9f;
        Assert.Equal(0.5f, tg.Recoil[0]);
        Assert.Equal(0f, tg.Mounts[0].Spread);
    }
}
