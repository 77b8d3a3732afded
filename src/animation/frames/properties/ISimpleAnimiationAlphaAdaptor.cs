namespace Plemora.Orvane.SimpleAnim;

/// <summary>A component that takes the animated alpha of its object itself.</summary>
public interface ISimpleAnimiationAlphaAdaptor
{
    float GetAlpha();

    void SetAlpha(float alpha);
}
