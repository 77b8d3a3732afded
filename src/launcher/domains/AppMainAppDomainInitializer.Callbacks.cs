using System.Collections;
using System.Reflection;
using Hovik.Cobrin;
using Platform.Animation;
using Platform.Content;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scripts;
using Platform.Timelines;
using Platform.Tweens;
using Platform.UI;
using Platform.Video;
using Plemora.Mirel;
using Plemora.Orvane.AssetToolkit;
using Plemora.Orvane.Gestures;
using Plemora.Orvane.ScrollPanel;
using Plemora.Orvane.SubAppSys;
using Zentak;

namespace App.Main;

// In these tables, "object" also stands for every script class.
public partial class AppMainAppDomainInitializer
{
    private static readonly Type[] AssetTypes =
    [
        typeof(Sprite), typeof(Material), typeof(TextAsset), typeof(SceneObject), typeof(ImageTexture),
        typeof(SpriteAtlas),
    ];

    // What scripts look for in lists.
    private static readonly Type[] SearchedTypes =
    [
        typeof(int), typeof(string), typeof(Sprite), typeof(Texture), typeof(Transform), typeof(SceneObject),
        typeof(ConstructorInfo), typeof(ISObjectAdaptor.Adaptor), typeof(object),
    ];

    private static Type[] SceneShapes =>
    [
        .. Each(typeof(Action<>), typeof(LoadedScene), typeof(SceneObject), typeof(Transform), typeof(Texture)),
        .. Each(typeof(Action<>), typeof(Collider), typeof(Contact<Collider>)),
        .. Each(typeof(Action<>), typeof(PlanarCollider), typeof(Contact<PlanarCollider>)),
        .. Each(typeof(Action<>), typeof(MoveEvent), typeof(PointerEvent), typeof(ScrollPanelItem)),
        typeof(Action<FilmPlayer>),
        typeof(Action<LoadedScene, LoadedScene>),
        typeof(Action<LoadedScene, SceneLoadMode>),
        typeof(Action<SceneObject, int>),
        typeof(Action<string, ClipEvent>),
        typeof(Func<Transform>),
        typeof(Func<Transform, Transform, int>),
    ];

    private static Type[] ContentShapes =>
    [
        .. Each(typeof(Action<>), Each(typeof(ContentHandle<>), [.. AssetTypes, typeof(LoadedScene)])),
        typeof(Action<ContentHandle<PlatformObject>>),
        .. AssetTypes.Append(typeof(LoadedScene))
            .Select(type => typeof(Action<,>).MakeGenericType(typeof(ContentHandle<>).MakeGenericType(type), type)),
        .. Each(typeof(Action<>), Each(typeof(BundleAsset<>), [.. AssetTypes, typeof(Texture)])),
        typeof(Action<Plemora.Orvane.AssetToolkit.SceneAsset>),
    ];

    private static Type[] ValueShapes =>
    [
        .. Each(typeof(Action<>), typeof(Color), typeof(Vector2), typeof(Vector3), typeof(PmrJsonObject)),
        .. Each(typeof(Action<>), typeof(Action), typeof(ISObjectAdaptor.Adaptor)),
        typeof(Action<string, string>),
        typeof(Action<string, string, string>),
        typeof(Action<string, string, string, string>),
        .. Each(typeof(Func<>), typeof(Color), typeof(Vector2), typeof(Vector3)),
        .. Each(typeof(Func<>), typeof(IEnumerator), typeof(ISObjectAdaptor.Adaptor)),
        .. SearchedTypes.Select(type => typeof(Func<,>).MakeGenericType(type, typeof(bool))),
        typeof(Func<object, object, int>),
    ];

    private static Type[] ServiceShapes =>
    [
        .. Each(typeof(Action<>), typeof(SubAppSystem.IOCShell), typeof(OskelStartup.IOCShell), typeof(Cast.Answer)),
        .. Each(typeof(Action<>), typeof(DL.IDownloadDetail), typeof(DL.IDownloadDetailResult)),
        .. Each(typeof(Action<>), typeof(DL.IDownloadQueue), typeof(ISubAppDownloadDetail)),
        typeof(Action<Aud.IAudioPlaybackInfo>),
    ];

    // The platform's events take plain actions.
    private static Type[] EventCallbacks =>
    [
        typeof(Action),
        .. Each(typeof(Action<>), typeof(Aud.IAudioPlaybackInfo), typeof(FilmPlayer)),
        typeof(Action<string, ClipEvent>),
        .. Each(typeof(Action<>), typeof(int), typeof(bool), typeof(float), typeof(Vector2), typeof(Vector3)),
        .. Each(typeof(Action<>), typeof(string), typeof(LoadedScene), typeof(Transform), typeof(SceneObject)),
        typeof(Action<LoadedScene, LoadedScene>),
        typeof(Action<LoadedScene, SceneLoadMode>),
        typeof(Action<string, string>),
        typeof(Action<string, string, string>),
        typeof(Action<string, string, string, string>),
    ];

    private static Type[] RuntimeCallbacks =>
    [
        .. Each(typeof(Predicate<>), SearchedTypes),
        .. Each(typeof(Comparison<>), typeof(Transform), typeof(object)),
        typeof(WaitCallback),
    ];

    private static void TweenRegister(ScriptDomain appDomain)
    {
        Type[] values = [typeof(int), typeof(float), typeof(string), typeof(Color), typeof(Vector3), typeof(Vector2)];
        appDomain.Callbacks.AddShapes(typeof(Action<Tween>));
        appDomain.Callbacks.AddConverters(Each(typeof(TweenGetter<>), values));
        appDomain.Callbacks.AddConverters(Each(typeof(TweenSetter<>), values));
    }

    private static void TimelineRegister(ScriptDomain appDomain) =>
        appDomain.Callbacks.AddShapes(typeof(Action<Director>), typeof(Action<Playback, Marker, object>));

    private static void GesturesRegister(ScriptDomain appDomain) => appDomain.Callbacks.AddShapes(
    [
        .. Each(typeof(Action<>), typeof(DownEvent), typeof(UpEvent), typeof(ClickEvent)),
        .. Each(typeof(Action<>), typeof(DragEvent2D), typeof(DragEvent3D), typeof(EightDirectionType)),
        .. Each(typeof(Action<>), typeof(VDownEvent), typeof(VClickEvent), typeof(VDragEvent)),
        typeof(Action<SlideEvent.Direction, PointerEvent>),
    ]);

    /// <summary>The generic type, closed over each of the arguments in turn.</summary>
    private static Type[] Each(Type generic, params Type[] arguments) =>
        Array.ConvertAll(arguments, argument => generic.MakeGenericType(argument));
}
