/*
 * Checks the battle's collision matrix against a table of contact rules written out by hand. One
 * test configures a fresh Physics2D and compares each battle layer with its rule; the other checks
 * that the matrix rows agree with each other and that Configure overrides whatever a used matrix
 * held. The loops treat every number from CAR to WEAPON as a battle layer.
 */
namespace Lanefire.Game.Tests.Battle;

public class BattleLayersTests
{
    private const int C = BattleLayers.CAR, E = BattleLayers.ENEMY, PB = BattleLayers.PLAYER_BULLET,
        EB = BattleLayers.ENEMY_BULLET, RB = BattleLayers.ROAD_BLOCK, EP = BattleLayers.ENEMY_PROJECTILE,
        P = BattleLayers.PICKUP, W = BattleLayers.WEAPON;

    // The battle's contact rules as a player would state them: each layer and the battle layers it meets.
    public static TheoryData<int, int[]> Rules => new()
    {
        { C,  new[] { C, E, EB, RB, EP, P } },
        { E,  new[] { C, PB, W } },
        { PB, new[] { E, RB } },
        { EB, new[] { C } },
        { RB, new[] { C, PB } },
        { EP, new[] { C } },
        { P,  new[] { C } },
        { W,  new[] { E } },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_battle_layer_meets_exactly_the_layers_of_its_rule(int layer, int[] meets)
    {
        var physics = new Physics2D();
        BattleLayers.Configure(physics);
        // Compares both ways: a missing contact fails and so does an extra one. A player bullet
        // must meet E and RB, and a contact with C would fail.
        for (int other = BattleLayers.CAR; other <= BattleLayers.WEAPON; other++)
            Assert.True(Array.IndexOf(meets, other) >= 0 == physics.GetLayerCollision(layer, other),
                $"layer {layer} and {other}");
        // The free layers meet whatever does not restrict itself to a list.
        Assert.Equal(layer == C || layer == E || layer == RB || layer == EP, physics.GetLayerCollision(layer, 0));
    }

    [Fact]
    public void The_rows_agree_pairwise_so_applying_them_twice_or_over_any_matrix_gives_the_same_result()
    {
        // If two rows disagreed on their shared pair, the outcome could depend on which was
        // applied last.
        foreach (var a in BattleLayers.Matrix)
            foreach (var b in BattleLayers.Matrix)
                Assert.True(a.Meets(b.Layer) == b.Meets(a.Layer), $"rows {a.Layer} and {b.Layer} disagree");

        var fresh = new Physics2D();
        BattleLayers.Configure(fresh);
        var used = new Physics2D();
        // Turns on about a third of the pairs: 1 and 2 (sum 3) meet, 1 and 3 do not. The sum is
        // the same both ways round, so writing order does not matter.
        for (int a = 0; a < Physics2D.LayerCount; a++)
            for (int b = 0; b < Physics2D.LayerCount; b++)
                used.SetLayerCollision(a, b, (a + b) % 3 == 0);
        BattleLayers.Configure(used);
        BattleLayers.Configure(used);
        // Pairs with neither layer between CAR and WEAPON are not compared.
        for (int a = BattleLayers.CAR; a <= BattleLayers.WEAPON; a++)
            for (int b = 0; b < Physics2D.LayerCount; b++)
                Assert.Equal(fresh.GetLayerCollision(a, b), used.GetLayerCollision(a, b));
    }
}
