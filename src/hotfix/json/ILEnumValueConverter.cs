using Platform.Scripts;
using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>Maps a JSON integer onto an enumeration of a script.</summary>
public sealed class ILEnumValueConverter : IPmrJsonValueConverter
{
    public bool Convertable(Type t) => t.IsEnum && ScriptDomain.IsScriptType(t);

    // A script's enumeration is a real one, so the value is boxed as that type and not as its integer.
    public object? Convert(Type t, object? raw) => raw is int or long or short or byte
        ? Enum.ToObject(t, raw)
        : throw new NotSupportedException("目标类型无法转化为enum类型！");
}
