namespace TriStack.Platform;

/// <summary>
/// Resources by path. A path names a prefab (an object built by code, registered under the
/// exact string the game uses) or an asset file under <see cref="AssetRoot"/>: pictures and
/// materials (.png), sounds (.wav), texts (.json, .txt). Assets load once and are shared. A
/// missing asset logs "Missing asset: PATH" once and gives a placeholder, never a crash.
/// </summary>
public static partial class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> Prefabs = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture> TexturesByPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> MaterialsByPath = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> ClipsByPath = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The folder asset files are found in (assets/ beside the program unless booted otherwise).</summary>
    public static string AssetRoot { get; set; } = AssetFolder.Path;

    /// <summary>Registers (or replaces) the builder of a prefab. It is built once into a hidden template and copied on each instantiate.</summary>
    public static void RegisterPrefab(string path, Func<GameObject> build)
    {
        Prefabs[path] = build;
        Templates.Remove(path);
    }

    public static bool HasPrefab(string path) => Prefabs.ContainsKey(path);

    /// <summary>The shared material of a path: assets/PATH.png as its texture, colour white.</summary>
    public static Material LoadMaterial(string path)
    {
        if (!MaterialsByPath.TryGetValue(path, out var m))
        {
            m = new Material(LastSegment(path), LoadTexture(path));
            MaterialsByPath[path] = m;
        }
        return m;
    }

    /// <summary>
    /// Raised on the loading thread when <see cref="LoadTexture"/> first finds a picture file,
    /// before anything draws it: a backend may start reading the file ahead.
    /// </summary>
    public static event Action<Texture>? PictureLoaded;

    /// <summary>The shared picture assets/PATH.png (a magenta placeholder when missing).</summary>
    public static Texture LoadTexture(string path)
    {
        if (TexturesByPath.TryGetValue(path, out var t))
        {
            return t;
        }
        var file = FindFile(path, ".png");
        if (file is not null && TryPng(file, out var w, out var h))
        {
            t = new Texture(path, file, w, h);
            PictureLoaded?.Invoke(t);
        }
        else
        {
            ReportMissing(path);
            t = Texture.Placeholder(path);
        }
        TexturesByPath[path] = t;
        return t;
    }

    /// <summary>The sound assets/PATH.wav (a silent clip when missing).</summary>
    public static AudioClip LoadClip(string path)
    {
        if (ClipsByPath.TryGetValue(path, out var c))
        {
            return c;
        }
        var file = FindFile(path, ".wav");
        if (file is not null && TryWav(file, out var length, out var rate, out var channels))
        {
            c = new AudioClip(path, file, length, rate, channels);
        }
        else
        {
            ReportMissing(path);
            c = new AudioClip(path, null, 0f, isPlaceholder: true);
        }
        ClipsByPath[path] = c;
        return c;
    }

    /// <summary>The text of assets/PATH.json or assets/PATH.txt; null (with the log line) when missing.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path, ".json") ?? FindFile(path, ".txt");
        if (file is null)
        {
            ReportMissing(path);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportMissing(path);
            return null;
        }
    }

    /// <summary>The file of a resource path with the extension of its kind (or as given when it has one), or null.</summary>
    public static string? FindFile(string path, string extension)
    {
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        var plain = Path.Combine(AssetRoot, path);
        if (plain.EndsWith(extension, StringComparison.OrdinalIgnoreCase) && File.Exists(plain))
        {
            return plain;
        }
        var withExt = plain + extension;
        return File.Exists(withExt) ? withExt : null;
    }

    /// <summary>Logs "Missing asset: PATH", once per path.</summary>
    internal static void ReportMissing(string path)
    {
        if (Reported.Add(path))
        {
            Debug.Log("Missing asset: " + path);
        }
    }

    internal static void ResetLoaded()
    {
        Templates.Clear();
        TexturesByPath.Clear();
        MaterialsByPath.Clear();
        ClipsByPath.Clear();
        Reported.Clear();
        ParticleSystem.ResetLoaded();
        PathCreator.ResetLoaded();
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private static bool TryPng(string file, out int w, out int h)
    {
        try
        {
            return AssetHeaders.TryReadPngSize(file, out w, out h);
        }
        catch (IOException)
        {
            w = h = 0;
            return false;
        }
    }

    private static bool TryWav(string file, out float length, out int rate, out int channels)
    {
        try
        {
            return AssetHeaders.TryReadWav(file, out length, out rate, out channels);
        }
        catch (IOException)
        {
            length = 0f;
            rate = channels = 0;
            return false;
        }
    }
}
