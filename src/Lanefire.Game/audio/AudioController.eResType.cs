public partial class AudioController
{
    /// <summary>Source of an audio clip: CLIP loads it as a resource; AB (packed archive) yields no clip.</summary>
    public enum eResType { AB = 0, CLIP = 1 }
}
