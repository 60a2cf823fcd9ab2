/*
 * Checks that rendered clips can be stored on disk and are read back only when the file is whole
 * and belongs to the wanted recipe. Chirp builds the same sound in two modes: Render gives the
 * samples to write, and Describe gives a clip without samples whose name and recipe say what to
 * look for. Every test instance uses its own temporary folder, removed in Dispose.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-clips-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never store a clip, so the folder may not exist, and deleting a missing
        // folder throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ADescribedRecipeHasTheRenderedClipsLengthAndFingerprintButNoSamples()
    {
        var rendered = Chirp(SynthesisMode.Render);
        var described = Chirp(SynthesisMode.Describe);

        Assert.Equal(rendered.SampleCount, described.SampleCount);
        Assert.Equal(rendered.Length, described.Length);
        Assert.Equal(rendered.Recipe, described.Recipe);
        Assert.NotEmpty(rendered.Samples);
        Assert.Empty(described.Samples);
    }

    [Fact]
    public void EveryNumberOfARecipeIsPartOfItsFingerprint()
    {
        // The first entry is the baseline and each other entry changes one argument of Chirp, so a
        // fingerprint that ignored that argument would repeat the baseline and lower the distinct
        // count.
        var fingerprints = new[]
        {
            Chirp(SynthesisMode.Describe).Recipe,
            Chirp(SynthesisMode.Describe, frequency: 441f).Recipe,
            Chirp(SynthesisMode.Describe, seed: 8).Recipe,
            Chirp(SynthesisMode.Describe, release: 0.06f).Recipe,
            Chirp(SynthesisMode.Describe, peak: 0.5f).Recipe,
            Chirp(SynthesisMode.Describe, name: "Other").Recipe,
        };

        Assert.Equal(fingerprints.Length, fingerprints.Distinct().Count());
    }

    [Fact]
    public void AStoredClipIsReadBackSampleForSample()
    {
        var cache = new ClipCache(folder);
        var clip = Chirp(SynthesisMode.Render);
        cache.Write(clip);

        var read = cache.TryRead(Chirp(SynthesisMode.Describe));

        Assert.NotNull(read);
        Assert.Equal(clip.Samples, read.Samples);
        Assert.Equal(clip.Recipe, read.Recipe);
        // Storing must leave nothing beside the clip's own file, such as a temporary one.
        Assert.Single(Directory.GetFiles(folder));
    }

    /// <summary>
    /// Each label needs a case in the switch below. One without a case would leave the file intact,
    /// and the expected miss would not happen.
    /// </summary>
    public static TheoryData<string> Spoilt => ["missing", "changed recipe", "flipped sample byte", "cut short", "longer", "empty"];

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void AMissingStaleOrDamagedFileIsAMiss(string spoilt)
    {
        var cache = new ClipCache(folder);
        var clip = Chirp(SynthesisMode.Render);
        cache.Write(clip);
        var file = Path.Combine(folder, clip.Name + ClipCache.Extension);
        var bytes = File.ReadAllBytes(file);
        var wanted = Chirp(SynthesisMode.Describe);
        switch (spoilt)
        {
            case "missing":
                File.Delete(file);
                break;
            case "changed recipe":
                wanted = Chirp(SynthesisMode.Describe, frequency: 441f);
                break;
            case "flipped sample byte":
                // Flipping one bit keeps the file's length, so the damage can be found only from
                // the content.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(file, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(file, bytes[..^100]);
                break;
            case "longer":
                // Everything before the four added bytes is still intact, so the extra length
                // alone has to make this a miss.
                File.WriteAllBytes(file, [.. bytes, 0, 0, 0, 0]);
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
        }

        Assert.Null(cache.TryRead(wanted));
    }

    [Fact]
    public void AStaleFileIsReplacedWhenTheNewClipIsStored()
    {
        var cache = new ClipCache(folder);
        cache.Write(Chirp(SynthesisMode.Render));
        var changed = Chirp(SynthesisMode.Render, frequency: 441f);
        // Both clips are named Chirp and so share one file. The second write replaces the first,
        // after which the 440 Hz recipe misses and the 441 Hz one is found.
        cache.Write(changed);

        Assert.Equal(changed.Samples, cache.TryRead(Chirp(SynthesisMode.Describe, frequency: 441f))!.Samples);
        Assert.Null(cache.TryRead(Chirp(SynthesisMode.Describe)));
        Assert.Single(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("../Escape")]
    [InlineData("sub/Clip")]
    [InlineData("")]
    public void AClipNameThatIsNoPlainFileNameIsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => new ClipCache(folder).Write(new AudioClip(name, new float[4], 8000)));

    /// <summary>
    /// The defaults are the baseline recipe. A test overrides just the number it is about, and
    /// equal arguments must give equal recipes in both modes.
    /// </summary>
    private static AudioClip Chirp(SynthesisMode mode, float frequency = 440f, int seed = 7, float release = 0.05f, float peak = 0.6f, string name = "Chirp")
    {
        var buffer = new SynthBuffer(0.3f, 8000, mode);
        buffer.AddTone(0f, 0.1f, new Tone { Frequency = frequency, EndFrequency = 2f * frequency, Envelope = new Envelope(0.01f, 0.05f, 0.5f, release) });
        buffer.AddNoise(0.1f, 0.05f, new NoiseBurst { Seed = seed });
        buffer.Normalize(peak);
        return buffer.ToClip(name, 0.02f, 0.25f);
    }
}
