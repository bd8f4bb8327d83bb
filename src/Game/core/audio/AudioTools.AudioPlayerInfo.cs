using Engine;

namespace Game;

public sealed partial class AudioTools
{
    /// <summary>
    /// One player: free (no name), loading (a name, no clip), ready or playing (name and clip). It keeps its
    /// sound after the sound ends, so the next play of that name replays it without loading.
    /// </summary>
    public sealed class AudioPlayerInfo
    {
        public AudioSource? audioSource;
        public string? name;
        public float usedTime;
        public AudioClip? audioClip;
        public AssetBundle? assetBundle;
        public Asset? assetObj;
        public AssetLoadRet? assetRet;
        public float vol = 1f;
        public float playTime;
        public bool loop;
        public float pitch = 1f;
        public int ID;

        private readonly AssetLoadFinish m_loaded;
        private float m_startedAt;
        private bool m_paused;

        public AudioPlayerInfo(int id)
        {
            ID = id;
            m_loaded = (resId, _) => AssetLoadSoundCallback(resId, this);
        }

        /// <summary>Asks for this player's clip with a callback bound to this player.</summary>
        internal void Load() => ResourceManager.Instance.CreateResource(name, m_loaded, this);

        /// <summary>Starts the clip; a positive time resumes a paused clip where <see cref="Pause"/> left it.</summary>
        public void Play(float time, float vol, float p, bool bLoop)
        {
            if (audioSource == null || audioClip == null)
                return;
            var resume = time > 0f && m_paused && audioSource.Clip == audioClip;
            audioSource.Clip = audioClip;
            audioSource.Volume = vol;
            audioSource.Loop = bLoop;
            audioSource.Pitch = p;
            m_paused = false;
            if (resume)
            {
                audioSource.UnPause();
                m_startedAt = Clock.UnscaledTime - time / Math.Max(p, 0.01f);
                return;
            }
            audioSource.Play();
            m_startedAt = Clock.UnscaledTime;
        }

        public void Play() => Play(playTime, vol, pitch, loop);

        public void Pause()
        {
            if (audioSource == null || audioClip == null)
                return;
            playTime = Position();
            m_paused = true;
            audioSource.Pause();
        }

        private float Position()
        {
            var elapsed = (Clock.UnscaledTime - m_startedAt) * audioSource!.Pitch;
            var length = audioClip!.Length;
            if (length <= 0f)
                return elapsed;
            return audioSource.Loop ? elapsed % length : Math.Min(elapsed, length);
        }

        /// <summary>Gives back the clip's reference and stops what the source plays of it, so no clip plays unreferenced.</summary>
        public void Release()
        {
            if (name != null)
                ResourceManager.Instance.ReleaseResource(name);
            if (audioClip != null)
                audioSource?.Stop();
            Clear();
        }

        public void Clear()
        {
            name = null;
            audioClip = null;
            usedTime = 0f;
            loop = false;
            pitch = 1f;
            vol = 1f;
            playTime = 0f;
            m_paused = false;
        }

        public bool isPlaying() => audioSource != null && audioClip != null && audioSource.IsPlaying;

        public bool HasData() => audioSource != null && audioClip != null;

        public void SetAssetBundle(Asset? asset)
        {
            assetObj = asset;
            if (asset != null)
                audioClip = asset as AudioClip;
        }

        /// <summary>The bundle form: the bundle's main asset becomes the clip.</summary>
        public void SetAssetBundle(AssetBundle? bundle)
        {
            assetBundle = bundle;
            SetAssetBundle(bundle?.MainAsset);
        }
    }
}
