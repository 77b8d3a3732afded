namespace Plemora.Orvane.Math;

/// <summary>How densely a path is sampled; the value is the number of samples a unit of length.</summary>
public enum ResFactor
{
    VeryPoor = 3,
    Poor = 5,
    Normal = 10,
    High = 20,
    VeryHigh = 30,
}
