namespace TriStack.Platform;

public static partial class Resources
{
    /// <summary>
    /// A new instance of the prefab under <paramref name="path"/>; without a registered
    /// builder, an effect (Particles/NAME.json) or a path (Paths/NAME.json) asset of that
    /// path; otherwise the missing-asset line and a magenta box in its place.
    /// </summary>
    internal static GameObject? InstantiatePrefab(string path, Vector3 position, Quaternion rotation)
    {
        var template = TemplateOf(path);
        if (template is null)
        {
            ReportMissing(path);
            template = PlaceholderTemplate(path);
            Templates[path] = template;
        }
        return ObjectCloner.Instantiate(template, position, rotation, null);
    }

    /// <summary>
    /// Builds the template of the prefab under <paramref name="path"/> now, if it is not built
    /// yet, so that the pictures it shows are loaded (and read ahead by a backend) before the
    /// first instance is made.
    /// </summary>
    public static void PreparePrefab(string path) => TemplateOf(path);

    private static GameObject? TemplateOf(string path)
    {
        if (Templates.TryGetValue(path, out var template))
        {
            return template;
        }
        Func<GameObject>? build = Prefabs.GetValueOrDefault(path) ?? AssetPrefab(path);
        if (build is null)
        {
            return null;
        }
        Engine.BeginTemplate();
        try
        {
            template = build();
        }
        catch (Exception e) when (!Engine.Rethrow)
        {
            Debug.LogException(e);
            return null;
        }
        finally
        {
            Engine.EndTemplate();
        }
        Templates[path] = template;
        return template;
    }

    // Effect and path assets need no builder of their own.
    private static Func<GameObject>? AssetPrefab(string path)
    {
        if (FindFile(path, ".json") is null)
        {
            return null;
        }
        if (path.StartsWith("Particles/", StringComparison.Ordinal))
        {
            return () => ParticleSystem.BuildFromAsset(path);
        }
        if (path.StartsWith("Paths/", StringComparison.Ordinal))
        {
            return () => PathCreator.BuildFromAsset(path);
        }
        return null;
    }

    private static GameObject PlaceholderTemplate(string path)
    {
        Engine.BeginTemplate();
        try
        {
            var o = new GameObject(LastSegment(path));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(Vector3.One);
            r.SharedMaterial = new Material("Missing", Texture.Placeholder(path)) { Color = Color.Magenta };
            return o;
        }
        finally
        {
            Engine.EndTemplate();
        }
    }
}
