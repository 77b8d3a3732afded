using Platform.Scripts;
using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>Refuses to map JSON onto an adaptor's wrapper, which does not say what script class is meant.</summary>
public sealed class InterpretedInstanceValueConverter : IPmrJsonValueConverter
{
    public bool Convertable(Type t) => typeof(IScriptWrapper).IsAssignableFrom(t);

    public object? Convert(Type t, object? raw) =>
        throw new NotSupportedException("无法直接转换为Hovik类型，请确保你没有调用PmrJson的泛型方法！");
}
