using System.Reflection;

namespace Zentak.Impl.Cheat;

/// <summary>
/// The type that a pick list reports to the panel. It only carries the choices; for everything else it stands for its
/// own class.
/// </summary>
public sealed class CheatSelectType(IEnumerable<string> values) : TypeDelegator(typeof(CheatSelectType))
{
    public IEnumerable<string> Values => values;
}
