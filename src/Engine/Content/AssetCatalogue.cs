using System.Collections.Concurrent;
using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// The configuration assets under a content folder: one JSON file per asset, named by its file name, found by
/// folder (sub-folders included, in file-name order) or by name. Names and folders match letter case aside, so
/// content behaves alike on every system. Each asset is kept once per catalogue, so every reader gets the same one.
/// Threads may read one catalogue together, and they do not wait for each other (the checks of a start read it while the
/// salon is built from it). Two threads may read one file at the same moment, and both then get the copy kept first.
/// The templates may still be being made: only a file that names one waits for them.
/// </summary>
public sealed class AssetCatalogue
{
    private const string Extension = ".json";
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly JsonSerializerOptions options;
    private readonly Task<TemplateCatalogue> templates;
    private readonly ConcurrentDictionary<(AssetFile File, Type Type), object> loaded = new();
    // The files this thread is reading, innermost last: a reading that names other files reads them on the same thread.
    private readonly ThreadLocal<List<AssetFile>> loading = new(static () => []);
    private readonly Lazy<AssetFile[]> files;

    /// <exception cref="ContentException">The folder does not exist.</exception>
    public AssetCatalogue(string rootDirectory, TemplateCatalogue templates, Audio.SoundCatalogue? sounds = null)
        : this(rootDirectory, Task.FromResult(templates), sounds)
    {
    }

    /// <summary>A catalogue that can be read while its templates are still being made.</summary>
    /// <exception cref="ContentException">The folder does not exist.</exception>
    public AssetCatalogue(string rootDirectory, Task<TemplateCatalogue> templates, Audio.SoundCatalogue? sounds = null)
    {
        Root = Path.GetFullPath(rootDirectory);
        if (!Directory.Exists(Root))
        {
            throw new ContentException($"The content folder '{Root}' does not exist");
        }
        this.templates = templates;
        files = new Lazy<AssetFile[]>(() => Scan(Root));
        options = ContentSerializerOptions.Create(this, () => Templates, sounds ?? new Audio.SoundCatalogue());
    }

    /// <summary>The content folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>The templates that configuration files name (waiting for them if they are still being made).</summary>
    public TemplateCatalogue Templates => templates.GetAwaiter().GetResult();

    private AssetFile[] Files => files.Value;

    /// <summary>Every asset in the folder and its sub-folders, read as T, in file-name order; empty when there is none.</summary>
    /// <exception cref="ContentException">A file cannot be read as T.</exception>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var wanted = Normalise(folder);
        var assets = new List<T>();
        foreach (var file in Files)
        {
            if (file.IsIn(wanted))
            {
                assets.Add(Load<T>(file));
            }
        }
        return assets;
    }

    /// <summary>
    /// The asset of that name, found in any folder, or at that relative path when the name has a '/';
    /// null when there is none.
    /// </summary>
    /// <exception cref="ContentException">The file cannot be read as T, or several files have the name.</exception>
    public T? Load<T>(string name) where T : class
    {
        var file = Find(Normalise(name));
        return file is null ? null : Load<T>(file);
    }

    private static AssetFile[] Scan(string root)
    {
        var found = new List<AssetFile>();
        var search = new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive };
        foreach (var path in Directory.EnumerateFiles(root, "*" + Extension, search))
        {
            found.Add(new AssetFile(path, Path.GetRelativePath(root, path).Replace('\\', '/')));
        }
        found.Sort(static (a, b) =>
        {
            var byName = StringComparer.OrdinalIgnoreCase.Compare(a.Name, b.Name);
            return byName != 0 ? byName : StringComparer.Ordinal.Compare(a.RelativePath, b.RelativePath);
        });
        return [.. found];
    }

    private static string Normalise(string nameOrFolder)
    {
        var text = nameOrFolder.Replace('\\', '/').Trim('/');
        return text.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? text[..^Extension.Length] : text;
    }

    private AssetFile? Find(string name)
    {
        var byPath = name.Contains('/');
        AssetFile? match = null;
        List<string>? clashes = null;
        foreach (var file in Files)
        {
            if (!string.Equals(byPath ? file.Key : file.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            if (match is not null)
            {
                (clashes ??= [match.RelativePath]).Add(file.RelativePath);
            }
            match ??= file;
        }
        if (clashes is not null)
        {
            throw new ContentException($"The asset name \"{name}\" is ambiguous ({string.Join(", ", clashes)}): load it by its path");
        }
        return match;
    }

    private T Load<T>(AssetFile file) where T : class
    {
        if (loaded.TryGetValue((file, typeof(T)), out var cached))
        {
            return (T)cached;
        }
        var reading = loading.Value!;
        var cycleStart = reading.IndexOf(file);
        if (cycleStart >= 0)
        {
            var chain = reading[cycleStart..].ConvertAll(static f => f.RelativePath);
            throw new ContentException($"{file.RelativePath}: asset references go round in a circle: {string.Join(" -> ", chain)} -> {file.RelativePath}");
        }
        reading.Add(file);
        try
        {
            var asset = Read<T>(file);
            if (asset is INamedAsset named)
            {
                named.Name = file.Name;
            }
            return (T)loaded.GetOrAdd((file, typeof(T)), asset);
        }
        finally
        {
            reading.RemoveAt(reading.Count - 1);
        }
    }

    private T Read<T>(AssetFile file) where T : class
    {
        using var document = Parse(file);
        try
        {
            ContentShape.Check(document.RootElement, typeof(T), options);
            return document.RootElement.Deserialize<T>(options)!;
        }
        catch (JsonException e)
        {
            throw new ContentException(Describe(file, e));
        }
    }

    private static JsonDocument Parse(AssetFile file)
    {
        ReadOnlyMemory<byte> bytes;
        try
        {
            bytes = File.ReadAllBytes(file.FullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file.RelativePath}: the file cannot be read: {e.Message}");
        }
        if (bytes.Span.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }
        try
        {
            return JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file.RelativePath}: not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}");
        }
    }

    private static string Describe(AssetFile file, JsonException e)
    {
        // The serializer's own messages end in its position details, which the file and field already give.
        var problem = e.Message;
        var details = problem.IndexOf(" Path: ", StringComparison.Ordinal);
        if (details >= 0)
        {
            problem = problem[..details];
        }
        var path = e.Path ?? "$";
        if (e is ListEntryException entry)
        {
            path += $"[{entry.Index}]";
        }
        var field = path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path[1..];
        return field.Length == 0 ? $"{file.RelativePath}: {problem}" : $"{file.RelativePath}: field \"{field}\": {problem}";
    }
}
