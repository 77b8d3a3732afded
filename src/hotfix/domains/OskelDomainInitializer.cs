using System.Reflection;
using Platform.Scripts;
using Platform.UI;

namespace Hovik.Cobrin;

/// <summary>Gives a domain what the script-side library needs. An app derives from it to offer more.</summary>
public class OskelDomainInitializer : IAppDomainInitializer
{
    private static readonly Type[] PlainTypes =
    [
        typeof(float), typeof(int), typeof(bool), typeof(string), typeof(object), typeof(byte), typeof(sbyte),
        typeof(short), typeof(ushort), typeof(uint), typeof(double), typeof(long), typeof(ulong), typeof(char),
    ];

    private static readonly Type[] Shapes =
    [
        .. PlainTypes.Select(type => typeof(Action<>).MakeGenericType(type)),
        typeof(Action<PointerEvent>),
        typeof(Action<UiEvent>),
        .. PlainTypes.Select(type => typeof(Func<>).MakeGenericType(type)),
        typeof(Func<FieldInfo, string>),
    ];

    private static readonly string[] HostAssemblyNames =
        ["Orvane.Platform", "Orvane.Core", "Orvane.Framework", "Orvane.Assets", "Orvane.Scene", "Orvane.Hotfix"];

    public virtual void OnAppDomainLoaded(ScriptDomain appDomain)
    {
        appDomain.Adaptors.Add(new InterpretedEnumeratorAdaptor());
        appDomain.Adaptors.Add(new ISObjectAdaptor());
        appDomain.Callbacks.AddShapes(Shapes);
        appDomain.AllowHostAssemblies(HostAssemblyNames);
    }

    public virtual void OnAppDomainUnloaded(ScriptDomain appDomain)
    {
    }
}
