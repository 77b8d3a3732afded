namespace Hovik.Cobrin;

/// <summary>Turns one kind of yielded value into a wait.</summary>
public interface ICoroutineResultConverter
{
    /// <summary>Null when the value is not of this converter's kind.</summary>
    IYielder? Convert(object? o);
}
