/*
 * Checks audio playback without a sound device, where play position follows the host's simulated
 * time, and the validation of clip data. The playback tests drive one AudioSource through play,
 * pause, loop, disable and device reset, stepping the GameHost in between. The clip tests never
 * step the host, because creating, reading and writing samples takes effect at once.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => AudioClip.Create("beep", new float[(int)(seconds * 8000)], 1, 8000);

    [Fact]
    public void HeadlessPlaybackKeepsTimeStopsAtTheEndAndLoops()
    {
        using var host = new GameHost();
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = Clip(0.5f);
        Assert.False(src.isPlaying);
        src.Play();
        host.Advance(0.25f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.25f, src.time, 2);
        host.Advance(0.3f);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        // Looping wraps the position: 0.75 s into a 0.5 s clip leaves 0.25 s.
        host.Advance(0.75f);
        Assert.True(src.isPlaying);
        Assert.Equal(0.25f, src.time, 2);

        src.Pause();
        host.Advance(0.1f);
        Assert.False(src.isPlaying);
        Assert.Equal(0.25f, src.time, 2);
        src.UnPause();
        Assert.True(src.isPlaying);

        // The listener's pause is a static switch over the source, which itself was just resumed,
        // so it has to be put back before the next check.
        AudioListener.pause = true;
        Assert.False(src.isPlaying);
        AudioListener.pause = false;

        src.enabled = false; // a disabled source stops
        src.enabled = true;
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void PlayOnAwakeOneShotsAndDeviceReset()
    {
        using var host = new GameHost();
        var go = new GameObject("s");
        // The object stays inactive until the clip is assigned. On an active object the source
        // would wake inside AddComponent, with no clip to play.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.clip = Clip(1f);
        go.SetActive(true);
        Assert.True(src.isPlaying);

        src.PlayOneShot(Clip(0.1f), 0.5f);
        Assert.Single(host.Audio.OneShots);
        Assert.Equal(0.5f, host.Audio.OneShots[0].volumeScale);
        host.Step();
        Assert.Empty(host.Audio.OneShots); // nobody to hear it headless: dropped next frame

        bool raised = false;
        AudioSettings.OnAudioConfigurationChanged += _ => raised = true;
        Assert.True(AudioSettings.Reset(AudioSettings.GetConfiguration()));
        Assert.True(raised);
        Assert.False(src.isPlaying); // a reset stops every source; the game plays its music again
    }

    [Fact]
    public void ClipDataIsCleanedAndLengthFollowsChannels()
    {
        using var host = new GameHost();
        var clip = AudioClip.Create("c", new[] { 0.5f, float.NaN, 3f, -2f }, 2, 8000);
        // Four values over two channels make two samples per channel, and the length divides that
        // count by the rate.
        Assert.Equal(2, clip.samples);
        Assert.Equal(2f / 8000f, clip.length);
        var back = new float[4];
        clip.GetData(back, 0);
        // NaN becomes 0, and values beyond the range are clamped: 3 to 1 and -2 to -1.
        Assert.Equal(new[] { 0.5f, 0f, 1f, -1f }, back);
        Assert.Throws<System.ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[4], 3, 8000));
    }

    /// <summary>
    /// The clip holds two samples per channel, so offset 2 is the first one past the end. The
    /// largest int also covers an offset that would overflow once multiplied by the channel count.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void ClipDataOutsideTheClipIsRefused(int offset)
    {
        using var host = new GameHost();
        var clip = AudioClip.Create("c", new[] { 0.5f, 0.25f, -0.5f, -0.25f }, 2, 8000);
        var data = new float[] { 0.9f, 0.9f };
        Assert.False(clip.SetData(data, offset));
        Assert.False(clip.GetData(data, offset));
        // Reading the whole clip back proves that the refused SetData wrote nothing.
        var back = new float[4];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal(new[] { 0.5f, 0.25f, -0.5f, -0.25f }, back);
    }
}
