/*
 * Creates coroutine tasks from a method that returns an IEnumerator and from up to four arguments
 * for it. Each factory wraps the method and its arguments in one object, then passes that to the
 * constructor with a host, a name and the autoStart flag. The three families differ only in the
 * host, which decides how long the task can live. Callers should keep the returned task, because
 * the registry in CorotineTaskData finds nothing by name.
 */
using System.Collections;

namespace Plemora.CodingTools;

// One factory for each kind of host and each number of arguments. The arguments are kept for restarts.
public sealed partial class CoroutineTask
{
    /// <summary>Makes a task on the shared host, which ends with the scene that it was made in.</summary>
    public static CoroutineTask SetCoroutineTask(
        Func<IEnumerator> factory, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumerator(factory), CrossSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>
    /// The value is taken when the task is made, so assigning the caller's variable later does not
    /// affect a restart; changes inside a passed object do show. With a text argument, mind the
    /// order: in SetCoroutineTask(Say, "hello", "greeting"), "hello" goes to Say and "greeting" is
    /// the task's name.
    /// </summary>
    public static CoroutineTask SetCoroutineTask<T>(
        ResetFunOne<T> factory, T value, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorOne<T>(factory, value),
            CrossSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask SetCoroutineTask<T1, T2>(
        ResetFunTwo<T1, T2> factory, T1 value, T2 valuetwo, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorTwo<T1, T2>(factory, value, valuetwo),
            CrossSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask SetCoroutineTask<T1, T2, T3>(
        ResetFunThree<T1, T2, T3> factory, T1 value, T2 valuetwo, T3 valuethree,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorThree<T1, T2, T3>(factory, value, valuetwo, valuethree),
            CrossSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>
    /// Four is the largest number of arguments. For more, pass a lambda without parameters to the
    /// first overload; it reads its captured variables whenever it is called, so unlike the values
    /// here they can change before a restart.
    /// </summary>
    public static CoroutineTask SetCoroutineTask<T1, T2, T3, T4>(
        ResetFunFour<T1, T2, T3, T4> factory, T1 value, T2 valuetwo, T3 valuethree, T4 valuefour,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorFour<T1, T2, T3, T4>(factory, value, valuetwo, valuethree, valuefour),
            CrossSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>Makes a task that ends with the scene that is active now.</summary>
    public static CoroutineTask SingleSetCoroutineTask(
        Func<IEnumerator> factory, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumerator(factory), SingleSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>
    /// Ins is read at each call, so the host is chosen when the task is made and not when it is
    /// started.
    /// </summary>
    public static CoroutineTask SingleSetCoroutineTask<T>(
        ResetFunOne<T> factory, T value, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorOne<T>(factory, value),
            SingleSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask SingleSetCoroutineTask<T1, T2>(
        ResetFunTwo<T1, T2> factory, T1 value, T2 valuetwo, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorTwo<T1, T2>(factory, value, valuetwo),
            SingleSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask SingleSetCoroutineTask<T1, T2, T3>(
        ResetFunThree<T1, T2, T3> factory, T1 value, T2 valuetwo, T3 valuethree,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorThree<T1, T2, T3>(factory, value, valuetwo, valuethree),
            SingleSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask SingleSetCoroutineTask<T1, T2, T3, T4>(
        ResetFunFour<T1, T2, T3, T4> factory, T1 value, T2 valuetwo, T3 valuethree, T4 valuefour,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorFour<T1, T2, T3, T4>(factory, value, valuetwo, valuethree, valuefour),
            SingleSceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>Makes a task that outlives scene loads.</summary>
    public static CoroutineTask DontDestorySetCoroutineTask(
        Func<IEnumerator> factory, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumerator(factory), DontDestorySceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>
    /// The task can outlast the scene that its argument comes from. A coroutine that gets a scene's
    /// object this way has to expect that the object has been destroyed in the meantime.
    /// </summary>
    public static CoroutineTask DontDestorySetCoroutineTask<T>(
        ResetFunOne<T> factory, T value, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorOne<T>(factory, value),
            DontDestorySceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask DontDestorySetCoroutineTask<T1, T2>(
        ResetFunTwo<T1, T2> factory, T1 value, T2 valuetwo, string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorTwo<T1, T2>(factory, value, valuetwo),
            DontDestorySceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask DontDestorySetCoroutineTask<T1, T2, T3>(
        ResetFunThree<T1, T2, T3> factory, T1 value, T2 valuetwo, T3 valuethree,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorThree<T1, T2, T3>(factory, value, valuetwo, valuethree),
            DontDestorySceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    public static CoroutineTask DontDestorySetCoroutineTask<T1, T2, T3, T4>(
        ResetFunFour<T1, T2, T3, T4> factory, T1 value, T2 valuetwo, T3 valuethree, T4 valuefour,
        string? name = "", bool autoStart = true) =>
        new(new ResetableEnumeratorFour<T1, T2, T3, T4>(factory, value, valuetwo, valuethree, valuefour),
            DontDestorySceneCorotineManage.Ins, NameOf(factory, name), autoStart);

    /// <summary>
    /// A name left at its default becomes the method's name: a task for Blink is called "Blink".
    /// Null is not replaced and reaches the constructor as null. A lambda has no readable method
    /// name, so give its task a name. The factory must not be null when the default is used, since
    /// its method is read here.
    /// </summary>
    private static string? NameOf(Delegate factory, string? name) => name is "" ? factory.Method.Name : name;
}
