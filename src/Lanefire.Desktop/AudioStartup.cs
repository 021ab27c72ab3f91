using Lanefire.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Lanefire.Desktop;

/// <summary>Opens the sound output once at start; a machine without one runs silent.</summary>
internal static class AudioStartup
{
    public static IAudioBackend CreateBackend()
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioBackend();
        }
        catch (Exception e)
        {
            // NoAudioHardwareException and OpenAL load failures alike: the game plays on without sound.
            Log.Info($"no sound output ({e.GetType().Name}: {e.Message}); running silent");
            return new SilentAudioBackend();
        }
    }
}
