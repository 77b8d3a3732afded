/*
 * Moves one test from the ordinary load context into a fresh one and runs it there. Start opens
 * the thread, and Run looks up the context's own copies of the test class, the method and
 * AppTest.RunCase, then calls the latter. Arguments cross over by translation where their types
 * allow it, and otherwise the theory's data is read again. The returned task carries the outcome
 * back to the caller.
 */
using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

namespace Orvane.Testing;

/// <summary>Runs one test on a thread of its own, in a <see cref="FreshHostContext"/>.</summary>
internal sealed class IsolatedRun(IXunitTest test, int row, object?[] constructorArguments)
{
    private readonly FreshHostContext _context = new();

    public Task Start()
    {
        // Continuations run elsewhere, or whatever awaits the test would go on running on its
        // "Main" thread.
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() => RunInto(finished)) { Name = "Main", IsBackground = true }.Start();
        return finished.Task;
    }

    private void RunInto(TaskCompletionSource finished)
    {
        try
        {
            Run();
            finished.SetResult();
        }
        catch (Exception error)
        {
            // An exception that escaped the thread would end the process, so it goes into the
            // task.
            finished.SetException(error);
        }
    }

    private void Run()
    {
        // While this is in force, loading an assembly or a type by its name resolves in the fresh
        // context.
        using var reflection = _context.EnterContextualReflection();
        var testClass = _context.Translate(test.TestMethod.TestClass.Class);
        var method = Translate(test.TestMethod.Method, testClass);
        // The delegate's signature has only framework types, which both contexts share, so this
        // side can call a method of the other.
        var run = _context.Translate(typeof(AppTest))
            .GetMethod(nameof(AppTest.RunCase), BindingFlags.Static | BindingFlags.NonPublic)!
            .CreateDelegate<Action<Type, object?[], MethodInfo, Func<object?[]>>>();
        run(testClass, constructorArguments, method, () => ArgumentsFor(method));
    }

    private MethodInfo Translate(MethodInfo method, Type testClass)
    {
        // Both copies come from the same assembly, so the metadata token tells overloads apart.
        // Static methods are not in the search and end in the exception.
        var copy = testClass.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .FirstOrDefault(other => other.MetadataToken == method.MetadataToken && other.Name == method.Name)
            ?? throw new InvalidOperationException($"{method.Name} must be an instance method to run as an AppTest.");
        return method.IsConstructedGenericMethod
            ? copy.MakeGenericMethod([.. method.GetGenericArguments().Select(_context.Translate)])
            : copy;
    }

    /// <summary>
    /// One argument that cannot be translated is enough to have the whole row read again.
    /// </summary>
    private object?[] ArgumentsFor(MethodInfo method) =>
        test.TestMethodArguments.All(CanTranslate)
            ? [.. test.TestMethodArguments.Select(TranslateArgument)]
            : ReadRowAgain(method);

    /// <summary>
    /// An int[][] passes, since its items are checked in turn, but an int[,] does not, because
    /// TranslateArray copies by a single index.
    /// </summary>
    private static bool CanTranslate(object? value) => value switch
    {
        null or string or decimal or Enum or Type or TimeSpan or DateTime or Vector2 or Vector3 or Vector4 => true,
        Array items => items.Rank == 1 && items.Cast<object?>().All(CanTranslate),
        _ => value.GetType().IsPrimitive,
    };

    private object? TranslateArgument(object? value) => value switch
    {
        Type type => _context.Translate(type),
        Enum => Enum.ToObject(_context.Translate(value.GetType()), value),
        Array items => TranslateArray(items),
        _ => value,
    };

    private Array TranslateArray(Array items)
    {
        // Starting from the translated array type gives an array of enums the element type of this
        // context, which the method's parameter expects.
        var copy = Array.CreateInstanceFromArrayType(_context.Translate(items.GetType()), items.Length);
        for (var index = 0; index < items.Length; index++)
        {
            copy.SetValue(TranslateArgument(items.GetValue(index)), index);
        }

        return copy;
    }

    // Objects and delegates belong to the context that made them, so the theory's data is asked for anew in this one.
    private object?[] ReadRowAgain(MethodInfo method)
    {
        // The row counts through all data attributes in turn: after a source of two rows, row 3 is
        // the second row of the next source.
        var rows = method.GetCustomAttributes().OfType<IDataAttribute>().SelectMany(source =>
        {
            // No member type means that the data is a member of the test class, which here must be
            // the translated one.
            if (source is ITypeAwareDataAttribute { MemberType: null } member)
            {
                member.MemberType = method.ReflectedType;
            }

            return source.GetData(method, new DisposalTracker()).AsTask().GetAwaiter().GetResult();
        });
        return TypeHelper.ConvertArguments(
            rows.ElementAt(row).GetData(), [.. method.GetParameters().Select(parameter => parameter.ParameterType)]);
    }
}
