using System.Diagnostics.CodeAnalysis;
using Platform.Rendering;

namespace App.Main;

/// <summary>
/// Chainable chores on scene objects and components: layers, clones, names, persistence, destruction.
/// </summary>
public static class SceneObjectExtension
{
    public static SceneObject Layer(this SceneObject selfObj, int layer)
    {
        selfObj.Layer = layer;
        return selfObj;
    }

    public static SceneObject Layer(this SceneObject selfObj, string layerName) =>
        Layer(selfObj, Layers.IndexOf(layerName));

    public static T Layer<T>(this T selfComponent, int layer)
        where T : Component
    {
        selfComponent.Owner.Layer = layer;
        return selfComponent;
    }

    public static T Layer<T>(this T selfComponent, string layerName)
        where T : Component => Layer(selfComponent, Layers.IndexOf(layerName));

    /// <summary>Sets the layer of an object and, by default, of everything below it, active or not.</summary>
    public static void SetLayer(this SceneObject obj, int layer, bool includeChild = true)
    {
        obj.Layer = layer;
        if (!includeChild)
        {
            return;
        }

        foreach (var child in obj.Transform.Children)
        {
            child.Owner.SetLayer(layer);
        }
    }

    public static Component GetOrAddComponent(this SceneObject selfObj, Type type) =>
        selfObj.Get(type) ?? selfObj.Add(type);

    public static T GetOrAddComponent<T>(this SceneObject selfObj)
        where T : Component => selfObj.GetOrAdd<T>();

    public static T GetOrAddComponent<T>(this Component selfComponent)
        where T : Component => selfComponent.Owner.GetOrAdd<T>();

    /// <summary>
    /// Clones a scene object, a material or a mesh. For a component it clones the whole object, and gives the clone's
    /// component.
    /// </summary>
    public static T Instantiate<T>(this T selfObj)
        where T : PlatformObject => selfObj switch
        {
            Material material => (T)(PlatformObject)new Material(material),
            Mesh mesh => (T)(PlatformObject)mesh.Copy(),
            _ => TwinIn(ObjectOf(selfObj).Copy(keepWorld: true), selfObj),
        };

    public static T Instantiate<T>(this T selfObj, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : PlatformObject => TwinIn(ObjectOf(selfObj).Copy(position, rotation, parent), selfObj);

    public static T InstantiateWithParent<T>(this T selfObj, Transform? parent, bool worldPositionStays = false)
        where T : PlatformObject => TwinIn(ObjectOf(selfObj).Copy(parent, worldPositionStays), selfObj);

    public static T Name<T>(this T selfObj, string name)
        where T : PlatformObject
    {
        selfObj.Name = name;
        return selfObj;
    }

    public static T? As<T>(this object? selfObj)
        where T : class => selfObj as T;

    /// <summary>Lets an object, or a component's object, outlive scene loads. An asset does so anyway.</summary>
    public static T DontDestroyOnLoad<T>(this T selfObj)
        where T : PlatformObject
    {
        if (selfObj is not Asset)
        {
            ObjectOf(selfObj).MakePersistent();
        }

        return selfObj;
    }

    /// <summary>Moves the object into the active scene, with which it then ends.</summary>
    public static SceneObject RemoveDontDestroyOnLoad(this SceneObject selfObj)
    {
        selfObj.MoveTo(Scenes.Active);
        return selfObj;
    }

    public static void DestroySelf<T>(this T? selfObj)
        where T : PlatformObject => selfObj?.Destroy();

    [return: NotNullIfNotNull(nameof(selfObj))]
    public static T? DestroySelfGracefully<T>(this T? selfObj)
        where T : PlatformObject
    {
        selfObj.IfExists()?.Destroy();
        return selfObj;
    }

    public static T DestroySelfAfterDelay<T>(this T selfObj, float afterDelay)
        where T : PlatformObject
    {
        selfObj.DestroyAfter(afterDelay);
        return selfObj;
    }

    public static void DestroySceneObj<T>(this T selfComponent)
        where T : Component => selfComponent.Owner.Destroy();

    public static void DestroySceneObjGracefully<T>(this T? selfComponent)
        where T : Component => selfComponent.IfExists()?.Owner.Destroy();

    public static T DestroySceneObjAfterDelay<T>(this T selfComponent, float delay)
        where T : Component
    {
        selfComponent.Owner.DestroyAfter(delay);
        return selfComponent;
    }

    [return: NotNullIfNotNull(nameof(selfComponent))]
    public static T? DestroySceneObjAfterDelayGracefully<T>(this T? selfComponent, float delay)
        where T : Component
    {
        selfComponent.IfExists()?.Owner.DestroyAfter(delay);
        return selfComponent;
    }

    private static SceneObject ObjectOf(PlatformObject source) => source switch
    {
        SceneObject sceneObject => sceneObject,
        Component component => component.Owner,
        _ => throw new ArgumentException($"{source} is neither a scene object nor a component.", nameof(source)),
    };

    private static T TwinIn<T>(SceneObject clone, T source)
        where T : PlatformObject
    {
        if (source is not Component component)
        {
            return (T)(PlatformObject)clone;
        }

        var place = component.Owner.GetAll<T>().IndexOf(source);
        return clone.GetAll<T>()[place];
    }
}
