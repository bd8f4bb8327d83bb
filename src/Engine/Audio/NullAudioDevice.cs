/*
 * Plays nothing, but works out from the clock passed in whether each clip would still be sounding.
 * The device hands that clock to every voice it creates and keeps the voice in a list. A voice
 * runs no timer: it compares the clock with its start time whenever it is asked.
 */
namespace Engine;

/// <summary>Silence that remembers: a voice plays for its clip's length (or until stopped, when it loops or the length is unknown).</summary>
public sealed class NullAudioDevice(Func<float> unscaledTime) : IAudioDevice
{
    public bool IsAudible => false;

    public List<NullVoice> Voices { get; } = [];

    public IAudioVoice CreateVoice()
    {
        var voice = new NullVoice(unscaledTime);
        Voices.Add(voice);
        return voice;
    }

    public sealed class NullVoice(Func<float> now) : IAudioVoice
    {
        private float _startedAt;
        /// <summary>
        /// Seconds already played when paused; negative means not paused, so a pause at 0 seconds
        /// still counts.
        /// </summary>
        private float _pausedElapsed = -1f;

        public AudioClip? Clip { get; private set; }
        public float Volume { get; private set; }
        public float Pitch { get; private set; }
        public bool Loop { get; private set; }
        public int PlayCount { get; private set; }

        public void Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Clip = clip;
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
            PlayCount++;
            _startedAt = now();
            _pausedElapsed = -1f;
        }

        public void Pause()
        {
            if (Clip != null && _pausedElapsed < 0f)
                _pausedElapsed = now() - _startedAt;
        }

        public void Resume()
        {
            if (_pausedElapsed < 0f)
                return;
            // Shifts the start past the pause: paused 2 seconds in and resumed at clock 10, the
            // clip counts as started at 8.
            _startedAt = now() - _pausedElapsed;
            _pausedElapsed = -1f;
        }

        public void Stop()
        {
            Clip = null;
            _pausedElapsed = -1f;
        }

        public void SetVolume(float volume) => Volume = volume;

        /// <summary>
        /// A clip that runs out is not cleared, so Clip stays set until Stop.
        /// </summary>
        public bool IsPlaying =>
            Clip != null && _pausedElapsed < 0f && (Loop || Clip.Length <= 0f || now() - _startedAt < Clip.Length);

        public void Dispose() => Stop();
    }
}
