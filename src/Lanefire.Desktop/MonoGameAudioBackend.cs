using Lanefire.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Lanefire.Desktop;

/// <summary>
/// Sound through MonoGame: clips read from RIFF WAV files under the content root, played on
/// pooled instances, as OpenAL has at most 256 sources.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    public void Dispose()
    {
    }
}
