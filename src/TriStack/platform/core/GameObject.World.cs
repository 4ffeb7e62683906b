namespace TriStack.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// An active object by name ("Scripts") or by path ("MenuPanel/Canvas/MenuPanel/Text_Tile",
    /// a leading "/" ties the first name to a root object); the first match in creation order.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => Engine.Find(nameOrPath);

    /// <summary>Copies <paramref name="original"/> with its children and components to a root object at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        ObjectCloner.Instantiate(original, position, rotation, null);

    /// <summary>Copies <paramref name="original"/> with its children and components to a root object where the original stands.</summary>
    public static GameObject Instantiate(GameObject original) =>
        ObjectCloner.Instantiate(original, original.Transform.Position, original.Transform.Rotation, null);

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, keeping the original's local position, rotation and scale.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent) =>
        ObjectCloner.Instantiate(original, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Builds the prefab registered under <paramref name="resourcePath"/> (or the effect or path asset of that name) at a world position and rotation.</summary>
    public static GameObject? Instantiate(string resourcePath, Vector3 position, Quaternion rotation) =>
        Resources.InstantiatePrefab(resourcePath, position, rotation);

    /// <summary>Destroys the object and its children, at once or after <paramref name="delaySeconds"/> of frame time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj is null)
        {
            return;
        }
        if (delaySeconds > 0f)
        {
            Engine.DestroyLater(obj, delaySeconds);
        }
        else
        {
            Engine.DestroyNow(obj);
        }
    }

    /// <summary>Removes one component (at the frame's end).</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null)
        {
            Engine.DestroyComponent(component);
        }
    }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var t = obj.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }
        t.GameObject.SurvivesLoad = true;
    }
}
