/// <summary>The menus' music on the kept controller; left running when it already plays.</summary>
public static class MenuMusic
{
    public const string Track = "BGM_Menu";
    public const float Volume = 0.7f;

    public static void Play()
    {
        var controller = AudioController.Ensure();
        var playing = controller.BGMAudioSource;
        // Coming back from the settings or a prompt must not restart the track.
        if (playing != null && !playing.IsDestroyed && playing.Clip?.Name == Track && playing.IsPlaying) return;
        controller.BGMPlay(Track, Volume);
    }
}
