/*
 * Checks that a pitch factor becomes its base-2 logarithm, capped at one octave up, with zero and
 * negative factors giving 0.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class SoundVoiceTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(4f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void Pitch_factors_become_octaves_within_what_the_device_plays(float pitch, float octaves) =>
        Assert.Equal(octaves, SoundVoice.Octaves(pitch), 4);
}
