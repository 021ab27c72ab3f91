using System.Numerics;

namespace Lanefire.Game.Tests.Player;

/// <summary>Keys and pads as a finger: they must go through the game's one steering law.</summary>
public class KeyFingerTests
{
    private const float Dt = 1f / 60f;

    private static KeyFinger NewFinger() => new(new KeyControls());

    [Fact]
    public void Held_drive_puts_the_finger_down_centred_and_steering_slides_it_within_the_screen()
    {
        var f = NewFinger();
        Assert.False(f.Step(false, 1f, false, Dt, 1000, 2000, out _));
        Assert.True(f.Step(true, 0f, false, Dt, 1000, 2000, out var at));
        Assert.Equal(new Vector2(500, 500), at);
        for (int i = 0; i < 60; i++) f.Step(true, 1f, false, Dt, 1000, 2000, out at);
        Assert.InRange(at.X, 999f, 1000f);
        // Past the edge it stays on the screen; a NaN axis (a broken pad) is no steering.
        for (int i = 0; i < 60; i++) f.Step(true, 1f, false, Dt, 1000, 2000, out at);
        Assert.Equal(1000f, at.X);
        f.Step(true, float.NaN, false, Dt, 1000, 2000, out at);
        Assert.Equal(1000f, at.X);
        // Lifting and pressing again starts from the middle: the game anchors steering at each press.
        Assert.False(f.Step(false, 0f, false, Dt, 1000, 2000, out _));
        f.Step(true, -1f, false, Dt, 1000, 2000, out at);
        Assert.InRange(at.X, 490f, 500f);
    }

    [Theory]
    // Held pattern per frame → finger down per frame, with tap-to-drive on.
    [InlineData("1100110", "1111000")]
    [InlineData("1010101", "1100110")]
    [InlineData("0111111", "0111111")]
    public void Tap_to_drive_toggles_on_each_press_not_on_holding(string held, string expected)
    {
        var f = NewFinger();
        var got = new char[held.Length];
        for (int i = 0; i < held.Length; i++)
            got[i] = f.Step(held[i] == '1', 0f, true, Dt, 100, 100, out _) ? '1' : '0';
        Assert.Equal(expected, new string(got));
    }

    [Fact]
    public void After_a_release_a_key_still_held_does_not_drive_until_pressed_again()
    {
        var f = NewFinger();
        Assert.True(f.Step(true, 0f, true, Dt, 100, 100, out _));
        f.Release();
        Assert.False(f.Step(true, 0f, true, Dt, 100, 100, out _));
        Assert.False(f.Step(false, 0f, true, Dt, 100, 100, out _));
        Assert.True(f.Step(true, 0f, true, Dt, 100, 100, out _));
    }
}
