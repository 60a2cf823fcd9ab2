/*
 * Compares the described, silent sounds with the synthesised ones, and checks how synthesis uses a
 * ClipCache on disk. Each test has its own temporary folder path and its own list of warnings,
 * because xUnit creates a new instance of the class for each test. The tests pass warnings.Add as
 * the callback, so an empty list means that no trouble was reported.
 */
using Engine.Audio.Synthesis;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The folder appears when a cache writes to it, and the unique
    /// name keeps parallel runs apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public void Dispose()
    {
        // A test that uses no cache leaves no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void SilentSoundsLastAsLongAsTheAudibleOnes()
    {
        var silent = SoundLibrary.Describe();
        var audible = SoundLibrary.Synthesise(cache: null, warnings.Add);

        Assert.Equal(audible.Names.Order(), silent.Names.Order());
        foreach (var name in audible.Names)
        {
            var heard = audible.Get(name);
            Assert.True(heard.Samples.Length > 0, name);
            Assert.Empty(silent.Get(name).Samples);
            // SampleCount is stated by the silent clip although its Samples are empty, which is
            // how it can last equally long.
            Assert.Equal(heard.SampleCount, silent.Get(name).SampleCount);
            Assert.Equal(heard.Recipe, silent.Get(name).Recipe);
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void ASecondStartReadsTheCacheAndMakesADamagedSoundAgain()
    {
        var cache = new ClipCache(folder);
        var first = SoundLibrary.Synthesise(cache, warnings.Add);
        var stored = WriteTimes();
        Assert.Equal(first.Names.Order(), stored.Keys.Order());
        var music = Path.Combine(folder, SoundNames.Music + ClipCache.Extension);
        // Keeps the first 4096 bytes, so the file still begins properly but ends too early.
        File.WriteAllBytes(music, File.ReadAllBytes(music)[..4096]);
        var damagedAt = File.GetLastWriteTimeUtc(music);

        var second = SoundLibrary.Synthesise(cache, warnings.Add);

        foreach (var name in first.Names)
        {
            Assert.Equal(first.Get(name).Samples, second.Get(name).Samples);
        }
        var rewritten = WriteTimes();
        // Unchanged write times show that the other sounds were read from the cache and not stored
        // again.
        Assert.All(first.Names.Where(n => n != SoundNames.Music), name => Assert.Equal(stored[name], rewritten[name]));
        // The time may be equal where the file system's clock is coarse, so the length is what
        // proves the rewrite.
        Assert.True(File.GetLastWriteTimeUtc(music) >= damagedAt && new FileInfo(music).Length > 4096, "the damaged music was stored again");
        Assert.NotNull(cache.TryRead(SoundLibrary.Describe().Get(SoundNames.Music)));
        Assert.Empty(warnings);
    }

    private Dictionary<string, DateTime> WriteTimes() =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileNameWithoutExtension(f)!, File.GetLastWriteTimeUtc);

    [Fact]
    public void ACacheThatCannotBeWrittenIsReportedAndTheSoundsStillPlay()
    {
        // A file at the folder's path prevents a directory from being created there, so each sound
        // fails to be stored and gives one warning.
        File.WriteAllText(folder, "a file where the cache folder should be");
        try
        {
            var sounds = SoundLibrary.Synthesise(new ClipCache(folder), warnings.Add);

            Assert.NotEmpty(sounds.Get(SoundNames.Music).Samples);
            Assert.Equal(sounds.Names.Count, warnings.Count);
            Assert.All(warnings, w => Assert.Contains("could not be kept in " + folder, w));
        }
        finally
        {
            // Dispose looks only for a directory and would leave this file behind.
            File.Delete(folder);
        }
    }
}
