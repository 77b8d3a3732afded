using System.Diagnostics.CodeAnalysis;

namespace App.Main;

/// <summary>Null tests that look at the reference only: a destroyed scene object still counts as not null.</summary>
public static class ClassExtention
{
    public static bool IsNull<T>([NotNullWhen(false)] this T? selfObj)
        where T : class => selfObj is null;

    public static bool IsNotNull<T>([NotNullWhen(true)] this T? selfObj)
        where T : class => selfObj is not null;

    public static void DoIfNotNull<T>(this T? selfObj, Action<T> action)
        where T : class
    {
        if (selfObj is not null)
        {
            action(selfObj);
        }
    }
}
