namespace Engine;

/// <summary>
/// Resources shipped in the packaged folder, loaded by extension-less path ("ResTxt/HeroConfig_txtpkg",
/// "BuildResData/ResUI/UIPKG/MainUI_uipkg"). The file's own extension picks the kind; a file without one is
/// bytes. Loaded assets are cached by path. A missing path gives none; a broken file gives none with an error.
/// </summary>
public sealed class BuiltinResources
{
    private readonly Dictionary<string, List<string>> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset?> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _byName = new(StringComparer.Ordinal);
    private readonly List<(string Suffix, Func<string, string, Asset?> Load)> _kinds = [];
    private readonly object _lock = new();

    public BuiltinResources(string root)
    {
        Root = root;
        AddKind(".json", LoadTemplate);
        AddKind(".atlas.json", (p, f) => AtlasAsset.Parse(p, f, File.ReadAllText(f)));
        AddKind(".png", LoadTexture);
        AddKind(".wav", LoadSound);
        AddKind(".ogg", (p, f) => new AudioClip(p, f, 0f));
        AddKind(".ttf", (p, f) => new FontAsset(p, f));
        AddKind(".otf", (p, f) => new FontAsset(p, f));
        AddKind("", LoadBytes);
        Index();
    }

    /// <summary>The packaged folder.</summary>
    public string Root { get; }

    /// <summary>
    /// Told the page (texture path) of each atlas when the atlas is first loaded, on the loading thread, so
    /// a renderer can start decoding the page before its first draw; set once, before anything loads.
    /// </summary>
    public Action<string>? AtlasPageNamed { get; set; }

    /// <summary>
    /// Asked, on the loading thread, before a packaged file is read for an asset (its path below the folder,
    /// "/" between folders); false refuses the file, and the asset is then none, as for a missing file. Set
    /// once, before anything loads.
    /// </summary>
    public Func<string, bool>? FileCheck { get; set; }

    /// <summary>Adds a kind; longer suffixes are tried first (".atlas.json" before ".json").</summary>
    public void AddKind(string suffix, Func<string, string, Asset?> load)
    {
        lock (_lock)
        {
            _kinds.Add((suffix, load));
            _kinds.Sort((a, b) => b.Suffix.Length.CompareTo(a.Suffix.Length));
        }
    }

    public bool Exists(string path) => FileFor(path) != null;

    /// <summary>
    /// The packaged path of a resource by its name (the last part of its path), or by its path; none when
    /// nothing has that name. Templates refer to assets this way.
    /// </summary>
    public string? PathOf(string nameOrPath)
    {
        lock (_lock)
        {
            if (_files.ContainsKey(nameOrPath))
                return nameOrPath;
            return _byName.GetValueOrDefault(nameOrPath);
        }
    }

    public Asset? Load(string path)
    {
        lock (_lock)
        {
            if (_cache.TryGetValue(path, out var cached))
                return cached;
        }
        var found = FileFor(path);
        Asset? asset = null;
        if (found != null && FileCheck?.Invoke(found.Value.Relative) == false)
            found = null;
        if (found != null)
        {
            try
            {
                asset = found.Value.Load(path, found.Value.File);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error($"Resource {path}: {e.Message}");
            }
        }
        lock (_lock)
            _cache[path] = asset;
        if (asset is AtlasAsset atlas)
            AtlasPageNamed?.Invoke(atlas.TexturePath);
        return asset;
    }

    public T? Load<T>(string path) where T : Asset => Load(path) as T;

    /// <summary>Forgets one cached asset, so its next load reads the file again; holders keep what they have.</summary>
    public void Unload(string path)
    {
        lock (_lock)
            _cache.Remove(path);
    }

    /// <summary>Forgets cached assets, so the next load reads the file again.</summary>
    public void ClearCache()
    {
        lock (_lock)
            _cache.Clear();
    }

    /// <summary>Every extension-less path under a folder of the packaged resources.</summary>
    public IEnumerable<string> PathsUnder(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        lock (_lock)
            return _files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
    }

    private (string File, string Relative, Func<string, string, Asset?> Load)? FileFor(string path)
    {
        List<string>? files;
        lock (_lock)
        {
            if (!_files.TryGetValue(path, out files))
                return null;
            foreach (var (suffix, load) in _kinds)
                foreach (var file in files)
                    if (file.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) && StemOf(file, suffix) == path)
                        return (System.IO.Path.Combine(Root, file), file, load);
        }
        return null;
    }

    private string StemOf(string file, string suffix) => file[..^suffix.Length];

    private void Index()
    {
        if (!Directory.Exists(Root))
        {
            Log.Warning($"Packaged resource folder {Root} does not exist");
            return;
        }
        foreach (var full in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var relative = System.IO.Path.GetRelativePath(Root, full).Replace('\\', '/');
            AddToIndex(relative, relative);
            var name = relative[(relative.LastIndexOf('/') + 1)..];
            var dot = name.IndexOf('.');
            if (dot > 0)
            {
                var stem = relative[..(relative.Length - name.Length + dot)];
                AddToIndex(stem, relative);
                _byName.TryAdd(name[..dot], stem);
            }
        }
    }

    private void AddToIndex(string key, string file)
    {
        if (!_files.TryGetValue(key, out var list))
            _files[key] = list = [];
        list.Add(file);
    }

    private static Asset? LoadTemplate(string path, string file)
    {
        var template = TemplateReader.Parse(file, File.ReadAllText(file));
        return template == null ? null : new TemplateAsset(path, template);
    }

    private static Asset LoadTexture(string path, string file)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
            header = header[..stream.Read(header)];
        var (w, h) = TextureAsset.ReadPngSize(header);
        if (w <= 0)
            Log.Error($"Resource {path}: {file} is not a PNG image");
        return new TextureAsset(path, file, w, h);
    }

    private static Asset LoadSound(string path, string file) =>
        new AudioClip(path, file, AudioClip.ReadWavLength(File.ReadAllBytes(file)));

    private static Asset LoadBytes(string path, string file) => new BytesAsset(path, File.ReadAllBytes(file));
}
