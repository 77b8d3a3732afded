namespace Plemora.Orvane.DressUp;

/// <summary>A step of content's own that runs after a change of clothes.</summary>
public interface IChangeClothesOption
{
    void UpdateOption();
}
