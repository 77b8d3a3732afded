namespace Zentak.Impl.Save;

/// <summary>The view of a region's values as <typeparamref name="T"/>.</summary>
public readonly struct SimpleRegionProperty<T>(IRegionGetSet rgs) : SaveFacade.IRegionProperty<T>
{
    public T? this[string key]
    {
        get => rgs.GetValue<T>(key);
        set => rgs.SetValue(key, value);
    }
}
