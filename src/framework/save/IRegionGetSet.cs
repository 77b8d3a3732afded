namespace Zentak.Impl.Save;

/// <summary>What a typed view needs of its region.</summary>
public interface IRegionGetSet
{
    T? GetValue<T>(string key);

    void SetValue<T>(string key, T value);
}
