using System.Runtime.InteropServices;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Synthesised clips kept on disk between runs, one file per clip, found by the clip's recipe. A file whose recipe,
/// length or checksum does not match (a changed recipe, a newer synthesiser, a damaged or cut-short file) is a miss,
/// and the caller synthesises the clip again and stores it over the old file.
/// </summary>
public sealed class ClipCache(string folder)
{
    public const string Extension = ".sound";

    // Marks a file of this layout; a new layout takes a new mark.
    private const ulong Magic = 0x3153_4E44_5352_5454;
    private const int HeaderBytes = 3 * sizeof(ulong) + 2 * sizeof(int);

    // Any change to the synthesiser's code may change what a recipe sounds like, so the engine build is part of the key.
    private static readonly ulong SynthesiserBuild = BuildFingerprint();

    public string Folder { get; } = folder;

    /// <summary>The stored samples of the described clip, or null when there is no good file for its recipe.</summary>
    public AudioClip? TryRead(AudioClip described)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathOf(described));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (bytes.Length != HeaderBytes + described.SampleCount * sizeof(float) + sizeof(ulong))
        {
            return null;
        }
        var header = bytes.AsSpan(0, HeaderBytes);
        var samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(HeaderBytes, described.SampleCount * sizeof(float)));
        var checksum = BitConverter.ToUInt64(bytes, bytes.Length - sizeof(ulong));
        if (BitConverter.ToUInt64(header) != Magic
            || BitConverter.ToUInt64(header[8..]) != described.Recipe
            || BitConverter.ToUInt64(header[16..]) != SynthesiserBuild
            || BitConverter.ToInt32(header[24..]) != described.SampleRate
            || BitConverter.ToInt32(header[28..]) != described.SampleCount
            || checksum != Fingerprint.OfSamples(samples))
        {
            return null;
        }
        return new AudioClip(described.Name, samples.ToArray(), described.SampleRate) { Recipe = described.Recipe };
    }

    /// <summary>Stores the clip, replacing the file in one step so that a reader never sees half of it.</summary>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public void Write(AudioClip clip)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(clip);
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(clip.Recipe);
                writer.Write(SynthesiserBuild);
                writer.Write(clip.SampleRate);
                writer.Write(clip.SampleCount);
                writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                writer.Write(Fingerprint.OfSamples(clip.Samples));
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private string PathOf(AudioClip clip)
    {
        // Clip names come from code, but a name must never lead outside the folder.
        if (clip.Name.Length == 0 || Path.GetFileName(clip.Name) != clip.Name || clip.Name.Contains(".."))
        {
            throw new ArgumentException($"'{clip.Name}' cannot be a cache file name");
        }
        return Path.Combine(Folder, clip.Name + Extension);
    }

    private static ulong BuildFingerprint()
    {
        var build = new Fingerprint();
        var id = typeof(SynthBuffer).Assembly.ManifestModule.ModuleVersionId.ToByteArray();
        build.Add(BitConverter.ToUInt64(id));
        build.Add(BitConverter.ToUInt64(id, 8));
        return build.Value;
    }
}
