namespace Lanefire.Game
{
    /// <summary>The battle's audio manager: the three-track playlist and the car's gunfire loop.</summary>
    public static class BattleAudioBuilder
    {
        public static readonly string[] Playlist = { "BGM_Battle1", "BGM_Battle2", "BGM_Battle3" };
        public const string FireLoop = "Fire_Loop";

        /// <summary>Music level of the battle before ducking.</summary>
        public const float MusicVolume = 0.7f;

        /// <summary>The gunfire sits under the hits and explosions.</summary>
        public const float FireVolume = 0.3f;

        public static BattleAudioManager Build()
        {
            // The menu music stops when a battle starts; the battle plays its own.
            AudioController.GetInstance()?.BGMStop();
            var node = new Node(nameof(BattleAudioManager));
            node.SetActive(false);
            var manager = node.AddComponent<BattleAudioManager>();
            manager._Audio = Source(node, "Music", AudioMixer.MusicGroup, loop: false, MusicVolume);
            manager._MusicVolume = MusicVolume;
            foreach (string name in Playlist)
            {
                var clip = AudioClips.Load(AudioController.ResourcePath + name);
                if (clip != null) manager._BGMAudio.Add(clip);
            }
            var fire = Source(node, "PlayerFire", AudioMixer.SoundEffectGroup, loop: true, FireVolume);
            fire.Clip = AudioClips.Load(AudioController.ResourcePath + FireLoop);
            manager._PlayerFire = fire;
            node.SetActive(true);
            return manager;
        }

        private static AudioSource Source(Node parent, string name, string group, bool loop, float volume)
        {
            var n = new Node(name);
            n.SetParent(parent, keepWorld: false);
            var s = n.AddComponent<AudioSource>();
            s.OutputGroup = group;
            s.Loop = loop;
            s.Volume = volume;
            return s;
        }
    }
}
