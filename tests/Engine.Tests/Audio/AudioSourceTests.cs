/*
 * Drives an audio source through a scene and checks both its own state and what it tells the
 * backend. The constructor registers a recording backend, gives the source a one-second clip and
 * starts the scene. Each test then plays, steps the scene at 1/60 second a step and compares
 * position, playing state and the recorded calls in order.
 */
using Engine.Audio;
using Engine.Scene;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioSource source) => Calls.Add($"play {source.Clip} at {source.Time:0.##}");

        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip}");

        public void Refresh(AudioSource source) => Calls.Add($"refresh {source.Clip} volume {source.Volume:0.##} mute {source.Mute}");
    }

    private readonly Scene.Scene scene = new();
    private readonly RecordingBackend backend = new();
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        // The backend goes into the services before the scene starts, so it is in place for the
        // first Play.
        scene.Services.Set<IAudioBackend>(backend);
        var go = new GameObject("Speaker");
        source = go.AddComponent<AudioSource>();
        // One second of silence at 1000 samples a second.
        source.Clip = new AudioClip("Beep", new float[1000], 1000);
        scene.Add(go);
        scene.Start();
    }

    [Fact]
    public void PositionAdvancesOnGameTimeAndAOneShotStopsAtTheClipsEnd()
    {
        source.Play();
        scene.Steps(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // Steps 31 to 59 leave the position just short of one second. The sixtieth reaches the
        // clip's end, which stops the source and puts its time back to 0.
        scene.Steps(29);
        Assert.True(source.IsPlaying);
        scene.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(["play Beep at 0", "stop Beep"], backend.Calls);
    }

    [Fact]
    public void ALoopWrapsAndKeepsPlaying()
    {
        source.Loop = true;
        source.Play();
        // Ninety steps are 1.5 seconds, so a one-second clip has wrapped once and stands at 0.5.
        scene.Steps(90);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void ASoundStartedDuringAFrameBeginsAtZeroWhenTheFrameEnds()
    {
        // The starter updates before the source it starts, so the source's own update sees a sound started this frame.
        var go = new GameObject("Jukebox");
        var starter = go.AddComponent<StartOnFirstUpdate>();
        var late = go.AddComponent<AudioSource>();
        late.Clip = source.Clip;
        starter.Source = late;
        scene.Add(go);

        scene.Step();
        Assert.True(late.IsPlaying);
        Assert.Equal(0f, late.Time);
        scene.Step();
        Assert.Equal(1f / 60f, late.Time, 5);
    }

    private sealed class StartOnFirstUpdate : Component
    {
        public AudioSource? Source { get; set; }

        protected internal override void Update()
        {
            // Without the playing check, Play would be called again on the second step, which has
            // to show the position moving on.
            if (Source is { IsPlaying: false })
            {
                Source.Play();
            }
        }
    }

    [Fact]
    public void StartingPartWayAndSwitchingOffAreTold()
    {
        source.Time = 0.75f;
        source.Play();
        source.Volume = 0.25f;
        source.Mute = true;
        source.GameObject.SetActive(false);

        Assert.False(source.IsPlaying);
        // Each change made while playing is told at once, so the first refresh still shows mute
        // False. The time set before Play causes no call of its own and shows up only in the play
        // entry.
        Assert.Equal(["play Beep at 0.75", "refresh Beep volume 0.25 mute False", "refresh Beep volume 0.25 mute True", "stop Beep"], backend.Calls);
    }

    [Fact]
    public void WithoutAClipOrWhileOffNothingPlays()
    {
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Calls);
    }
}
