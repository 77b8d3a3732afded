namespace Orvane.EndToEnd.Tests;

/// <summary>What a card of home shows. The values are the colours by which that is told on its badge.</summary>
public enum CardLook
{
    Unavailable = 0x9AA5BE,
    Available = 0x783CA0,
    Failed = 0xF2695C,
    Installed = 0x50B45A,
}
