/*
 * Tests road blocks first as bare geometry, then in real runs. The layout tests build a block with
 * RoadBlockBuilder under a plain node, measure the gaps and move it by hand. The run tests push
 * MapControl into a state with SetMapState and follow a block from the list of available blocks to
 * the road and back, whether it passes, is blown up or is hit. BattleStats counters are read
 * before and after, so only the difference counts.
 */
using System.Numerics;
using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Battle;

/// <summary>Road blocks and billboards in real runs: the way through, a block's pass, its explosion and its return.</summary>
public sealed class RoadBlockTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Half the car's width, 0.565, by which each obstacle is widened so that the car can be tested
    /// as a single point.
    /// </summary>
    private const float CarHalfWidth = 1.13f / 2f;

    public static TheoryData<string> LayoutNames()
    {
        var d = new TheoryData<string>();
        foreach (var l in RoadBlockLayouts.All) d.Add(l.Name);
        return d;
    }

    /// <summary>The car centres in [-1.3, 1.3] (in steps of 1 cm) whose box clears every piece of one row.</summary>
    private static List<float> ClearCentres(RoadBlock block, float rowY)
    {
        var clear = new List<float>();
        // Counts in whole centimetres and divides, so no rounding error builds up over the 261
        // samples.
        for (int c = -130; c <= 130; c++)
        {
            float x = c / 100f;
            bool hit = false;
            foreach (var piece in block._NodeList)
            {
                // Pieces of other rows do not count; the 0.01 tolerance absorbs rounding in the
                // height.
                if (MathF.Abs(piece.Node.LocalPosition.Y - rowY) > 0.01f) continue;
                var box = piece._RoadBlock.GetComponent<BoxCollider>()!;
                float px = piece.Node.LocalPosition.X;
                // Two boxes overlap when their centres are closer than the sum of their half
                // widths. A piece 0.6 wide blocks centres nearer than 0.3 + 0.565 = 0.865; boxes
                // that only touch count as clear.
                if (MathF.Abs(px - x) < box.Size.X * 0.5f + CarHalfWidth) hit = true;
            }
            if (!hit) clear.Add(x);
        }
        return clear;
    }

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void Every_row_of_every_layout_leaves_one_way_through_wider_than_the_car_and_walls_elsewhere(string name)
    {
        var layout = RoadBlockLayouts.Find(name)!;
        var block = RoadBlockBuilder.Build(layout, new Node("Map"));
        foreach (var row in layout.Rows)
        {
            // Neighbouring clear samples lie 0.01 apart, so a jump above 0.011 below means that a
            // wall separates two ways through.
            var clear = ClearCentres(block, row.Y);
            Assert.NotEmpty(clear);
            // One stretch, no second route round the ends of the wall.
            for (int i = 1; i < clear.Count; i++) Assert.True(clear[i] - clear[i - 1] < 0.011f, $"{name}: two ways through at y {row.Y}");
            // Fails only when all 261 centres are clear, which would mean a row without any wall.
            Assert.True(clear[0] > -1.3f || clear[^1] < 1.3f || clear.Count < 261);
            // The laid-out centre must be passable. The car's centre has the gap less the car's
            // full width to move in: a gap of 2 leaves 2 - 1.13 = 0.87, and 0.1 more is tolerated.
            Assert.InRange(row.GapCentre, clear[0], clear[^1]);
            // No wider than laid out (the pieces' boxes are a little smaller than their pictures).
            Assert.True(clear[^1] - clear[0] <= row.GapWidth - 2f * CarHalfWidth + 0.1f, $"{name}: the way through at y {row.Y} is wider than its gap");
            Assert.True(row.GapWidth >= RoadBlockLayouts.MinGap);
            // The contact rules go by layer, so a piece on another layer would not meet the car
            // and the player's bullets as a road block does.
            foreach (var piece in block._NodeList) Assert.Equal(BattleLayers.ROAD_BLOCK, piece._RoadBlock.Layer);
        }
    }

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void A_block_goes_back_only_once_its_last_row_has_left_the_bottom_of_every_screen(string name)
    {
        var layout = RoadBlockLayouts.Find(name)!;
        var block = RoadBlockBuilder.Build(layout, new Node("Map"));
        block.SetInit();
        // The counter is the signal that the block has finished; the loop moves the block until it
        // rises.
        int passed = BattleStats.Current.RoadBlocksPassed;
        int guard = 0;
        while (BattleStats.Current.RoadBlocksPassed == passed && ++guard < 1000)
        {
            // No piece may vanish before the block as a whole is done.
            foreach (var p in block._NodeList) Assert.True(p.Node.ActiveInHierarchy);
            // With steps of 0.05 the last row can overshoot or miss the line by about one step,
            // hence the 0.06 allowed below.
            block.Move(0.05f);
        }
        // Also fails if the 1000 moves ran out without the block finishing.
        Assert.Equal(passed + 1, BattleStats.Current.RoadBlocksPassed);
        // Every row has passed the line below every screen shape, the last one too.
        foreach (var p in block._NodeList)
            Assert.True(p.Node.Position.Y < RoadBlockBuilder.EndBelow + 0.06f, $"{name}: a row at {p.Node.Position.Y} was still on the screen");
    }

    [Fact]
    public void The_ways_through_are_not_always_in_the_same_place()
    {
        // A set keeps only distinct gap centres, so its size is the number of different places for
        // the first row's gap.
        var first = new HashSet<float>();
        foreach (var l in RoadBlockLayouts.All) first.Add(l.Rows[0].GapCentre);
        Assert.True(first.Count >= 4);
        Assert.Contains(first, x => x < -0.5f);
        Assert.Contains(first, x => x > 0.5f);
        // A template name without a layout could not be built into a block.
        foreach (var name in RoadBlockTemplates.All) Assert.NotNull(RoadBlockLayouts.Find(name));
    }

    [Theory]
    [InlineData(1, false)] // lists no road block
    [InlineData(2, true)]
    public void Only_a_stage_with_a_road_block_left_empties_the_road_for_one(int stage, bool hasBlocks)
    {
        _run.IntoBattle(stage).WavesOnly();
        // Keeps the car alive through the wait for the hazards, which may take up to 3000 frames.
        _run.Invincible = true;
        _run.Finger(0.5f);
        int guard = 0;
        while (!_run.Session.HazardsOpen && ++guard < 3000) _run.Step();
        Assert.True(_run.Session.HazardsOpen);
        Assert.Equal(hasBlocks, _run.Map._RoadBlockList.Count > 0);

        int emptied = 0;
        // 200 draws at one in five average 40; the wide range of 20 to 70 leaves room for chance.
        for (int i = 0; i < 200; i++)
        {
            // Entering RANDOM_STATE picks the next state within the call, so the result can be
            // read at once without a step.
            _run.Map.SetMapState(MapState.RANDOM_STATE);
            if (_run.Map._MapState == MapState.EMPTYING_ROAD) emptied++;
            _run.Map.SetMapState(MapState.ENEMY_REFRESHES);
        }
        // One draw in five empties the road; without a block to bring it goes straight to the next wave.
        if (hasBlocks) Assert.InRange(emptied, 20, 70);
        else Assert.Equal(0, emptied);
    }

    [Fact]
    public void The_director_keeps_the_stages_blocks_and_a_block_passes_and_comes_back_armed()
    {
        _run.IntoBattle(2);
        _run.Steps(10); // past 0.2 s: the stage's blocks are chosen
        var names = _run.Session._BattleConfig.roadBlock;
        Assert.Equal(names.Length, _run.Map._RoadBlockList.Count);
        foreach (var b in _run.Map._RoadBlockList) Assert.Contains(b.Name, names);
        // Inactive nodes are included because waiting blocks are hidden. The count shows that the
        // map holds no block beyond the stage's own; destroyed ones are left out.
        var all = new List<RoadBlock>();
        _run.Map.Node.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(names.Length, all.Count(b => !b.Node.IsDestroyed));

        // Forces the state instead of waiting for a draw; the map takes a block and keeps it in
        // _RoadBlock while it is on the road.
        _run.Map.SetMapState(MapState.ROADBLOCK);
        var block = _run.Map._RoadBlock!;
        Assert.True(block.Node.ActiveSelf);
        Assert.Equal(RoadBlockBuilder.StartHigh, block.Node.Position.Y, 3);
        int passed = BattleStats.Current.RoadBlocksPassed;
        _run.Finger(0.5f);
        _run.Car._BuffControl._AcceleratingState = true; // through the pieces unharmed
        int guard = 0;
        while (_run.Map._RoadBlock != null && ++guard < 3000) _run.Step();
        // The map has let go of the block by itself; this also catches a loop that ended on its
        // guard.
        Assert.Null(_run.Map._RoadBlock);
        Assert.False(block.Node.ActiveSelf);
        Assert.True(block.Node.LocalPosition.Y < block._EndHigh);
        Assert.Equal(passed + 1, BattleStats.Current.RoadBlocksPassed);
        // Back in the list, the block can be chosen again.
        Assert.Contains(block, _run.Map._RoadBlockList);
        Assert.Equal(MapState.ENEMY_REFRESHES, _run.Map._MapState);

        // Again: every piece armed at its start height.
        foreach (var p in block._NodeList) p._RoadBlock.SetActive(false);
        // The pieces were switched off by hand just before, so finding them active afterwards
        // shows that SetInit arms them.
        block.SetInit();
        foreach (var p in block._NodeList) Assert.True(p._RoadBlock.ActiveSelf);
    }

    [Fact]
    public void Blowing_up_a_block_explodes_every_piece_even_one_the_car_took_and_hands_it_back_at_once()
    {
        _run.IntoBattle(2); // the first stage has no road blocks
        _run.Steps(10);
        _run.Map.SetMapState(MapState.ROADBLOCK);
        var block = _run.Map._RoadBlock!;
        block._NodeList[0].Explosion(); // the car took this one
        Assert.False(block._NodeList[0]._RoadBlock.ActiveSelf);
        // Counted after the first piece exploded, so that piece must add a further effect of its
        // own: with n pieces the total becomes this count plus n.
        int before = ActiveDeathEffects();
        int blown = BattleStats.Current.RoadBlocksBlownUp;
        // No step follows, so the explosions, the hiding and the return to the list must all
        // happen within this call.
        _run.Map.EmptyingRoad();
        Assert.Equal(before + block._NodeList.Count, ActiveDeathEffects());
        Assert.All(block._NodeList, p => Assert.False(p._RoadBlock.ActiveSelf));
        Assert.Null(_run.Map._RoadBlock);
        Assert.False(block.Node.ActiveSelf);
        Assert.Contains(block, _run.Map._RoadBlockList);
        Assert.Equal(blown + 1, BattleStats.Current.RoadBlocksBlownUp);
    }

    [Fact]
    public void Touching_a_piece_explodes_it_and_destroys_the_car()
    {
        _run.IntoBattle(2);
        _run.Steps(10);
        // The finger goes down and one frame passes before the block is called, so the run is
        // under way.
        _run.Finger(0.5f);
        _run.Step();
        _run.Map.SetMapState(MapState.ROADBLOCK);
        var block = _run.Map._RoadBlock!;
        // Put the car's lane under a wall: the gap's far side.
        var row = RoadBlockLayouts.Find(block.Name)!.Rows[0];
        // Picks the side away from the gap: a gap centred at 0.6 gives -1.2, and the finger goes
        // to 0.05 of the screen width. A gap in the exact middle gives the right side.
        float wallX = row.GapCentre > 0f ? -1.2f : 1.2f;
        _run.Finger(wallX > 0 ? 0.95f : 0.05f);
        int guard = 0;
        while (_run.Session._State != BattleState.DEATH && ++guard < 2000) _run.Step();
        Assert.Equal(BattleState.DEATH, _run.Session._State);
        // A piece that is switched off shows that the car died on the block and not on something
        // else alone.
        Assert.Contains(block._NodeList, p => !p._RoadBlock.ActiveSelf);
    }

    [Fact]
    public void Billboards_show_the_stages_picture()
    {
        _run.IntoBattle(3);
        _run.Steps(20);
        var ads = new List<RoadAdvertising>();
        _run.Map.Node.GetComponentsInChildren(ads, includeInactive: true);
        // Assert.All passes on an empty list, so this check keeps the next one meaningful.
        Assert.NotEmpty(ads);
        Assert.All(ads, a => Assert.Equal(_run.Session._BattleConfig.roadMapping, a._SpriteRenderer.Sprite!.Name));
    }

    /// <summary>
    /// Counts the death effects now playing. The pool's idle copies are children of the same node
    /// under the same name, so only the active flag tells them apart.
    /// </summary>
    private int ActiveDeathEffects()
    {
        var pool = _run.Pool.Pool.Node;
        int n = 0;
        for (int i = 0; i < pool.ChildCount; i++)
        {
            var c = pool.GetChild(i);
            if (c.Name == BulletManager.DeathEffectName && c.ActiveSelf) n++;
        }
        return n;
    }
}
