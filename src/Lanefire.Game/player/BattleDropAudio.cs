/// <summary>
/// The pickup sounds: a few sources taken in turn, so that quick pickups overlap up to the number
/// of sources and the next one cuts off the oldest.
/// </summary>
public class BattleDropAudio : Component
{
    public List<AudioSource> _AudioSourceList = new();
    public List<AudioClip> _AudioClipList = new();
    /// <summary>The source to use next.</summary>
    public int _Tag;

    protected override void Awake()
    {
        _AudioSourceList.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var source = Node.GetChild(i).GetComponent<AudioSource>();
            if (source != null) _AudioSourceList.Add(source);
        }
    }

    /// <summary>Plays the clip named <paramref name="Name"/> on the next source; an unknown name plays nothing.</summary>
    public void PlaySoundEffects(string Name)
    {
        if (_Tag >= _AudioSourceList.Count) _Tag = 0;
        if (_AudioSourceList.Count == 0) return;
        AudioClip? clip = null;
        for (int i = 0; i < _AudioClipList.Count; i++)
        {
            if (_AudioClipList[i].Name != Name) continue;
            clip = _AudioClipList[i];
            break;
        }
        if (clip == null) return;
        var source = _AudioSourceList[_Tag];
        source.Stop();
        source.Clip = clip;
        source.Play();
        _Tag++;
    }
}
