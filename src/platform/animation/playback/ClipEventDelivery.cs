/*
 * Turns one clip event into method calls on the components of one object. Deliver goes through the
 * components, asks ReceiverOf for the method that fits each component's type, and calls it with
 * the argument that its parameter asks for. Reflection runs once per type and method name; the
 * outcome, found or not, stays in a static cache that all animators share.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform.Animation;

/// <summary>Calls the methods that clip events name.</summary>
internal static class ClipEventDelivery
{
    /// <summary>
    /// Only declared members, because Find climbs the base types itself. That way it also meets
    /// private methods of a base type, which a lookup on the derived type would not return.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null entry means that the type was searched and has no such method. The weak keys let a
    /// type be unloaded although its receivers refer back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Type, Dictionary<string, Receiver?>> Receivers = [];

    /// <summary>
    /// Looked up by the exact parameter type, so a method that takes a double or an object finds no
    /// entry and is passed over.
    /// </summary>
    private static readonly Dictionary<Type, Func<ClipEvent, object>> Arguments = new()
    {
        [typeof(ClipEvent)] = clipEvent => clipEvent,
        [typeof(int)] = clipEvent => clipEvent.Integer,
        [typeof(float)] = clipEvent => clipEvent.Number,
        [typeof(string)] = clipEvent => clipEvent.Text,
    };

    private delegate void Receiver(Component component, ClipEvent clipEvent);

    public static void Deliver(ClipEvent clipEvent, SceneObject owner)
    {
        // The loop runs over a copy, since a receiver may add or remove components.
        using var components = ScratchList<Component>.Borrow();
        components.Items.AddRange(owner.Components);
        var wasReceived = false;
        foreach (var component in components.Items)
        {
            var isMeant = clipEvent.Addressee is null || clipEvent.Addressee == component;
            if (isMeant && component.Exists() && ReceiverOf(component.GetType(), clipEvent.Method) is { } receiver)
            {
                // Set before the call, so a receiver that throws still counts and only its
                // exception is logged.
                wasReceived = true;
                Call(receiver, component, clipEvent);
            }
        }

        if (!wasReceived && clipEvent.Addressee is null)
        {
            PlatformLog.Warning($"No component of \"{owner.Name}\" receives the clip event \"{clipEvent.Method}\".");
        }
    }

    private static void Call(Receiver receiver, Component component, ClipEvent clipEvent)
    {
        // Caught for each receiver, so that a failing one does not keep the event from the
        // components after it.
        try
        {
            receiver(component, clipEvent);
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
        }
    }

    private static Receiver? ReceiverOf(Type type, string name)
    {
        var known = Receivers.GetOrCreateValue(type);
        if (!known.TryGetValue(name, out var receiver))
        {
            known[name] = receiver = Find(type, name);
        }

        return receiver;
    }

    // The platform's own components are left out, or an event "Play" would also start a sound or the animator itself.
    private static Receiver? Find(Type type, string name) => type.Assembly == typeof(Component).Assembly
        ? null
        : type.GetMember(name, MemberTypes.Method, Declared).Cast<MethodInfo>().Select(AsReceiver)
            .FirstOrDefault(receiver => receiver is not null) ?? Find(type.BaseType!, name);

    /// <summary>
    /// Null makes Find try the next overload and then the base type. With Step(int, int) and
    /// Step(int) in one class, the first gives null and the second is called with the event's
    /// Integer.
    /// </summary>
    private static Receiver? AsReceiver(MethodInfo method)
    {
        var invoker = MethodInvoker.Create(method);
        return method.GetParameters() switch
        {
            [] => (component, _) => invoker.Invoke(component),
            [var only] when Arguments.TryGetValue(only.ParameterType, out var argument) =>
                (component, clipEvent) => invoker.Invoke(component, argument(clipEvent)),
            _ => null,
        };
    }
}
