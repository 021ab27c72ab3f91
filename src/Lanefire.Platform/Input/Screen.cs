namespace Lanefire.Platform;

/// <summary>The logical screen in pixels (the portrait area the game draws into).</summary>
public static class Screen
{
    public static int Width => Engine.Current.ScreenWidth;
    public static int Height => Engine.Current.ScreenHeight;
}
