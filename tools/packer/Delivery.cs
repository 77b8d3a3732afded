namespace Orvane.Packer;

/// <summary>One of the zips in which a sub-app is downloaded. All of them unpack into the same folder.</summary>
/// <param name="Name">The language or the segment; empty for the other kinds.</param>
internal sealed record Delivery(Delivery.Purpose Kind, string Name = "")
{
    public enum Purpose
    {
        Content,
        Code,
        Language,
        Segment,
    }

    public MemoryFiles Files { get; } = new();

    /// <summary>What the zip's name begins with, such as "language-zh": the digest follows.</summary>
    public string NameStem => $"{Kind}{(Name.Length > 0 ? "-" : "")}{Name}".ToLowerInvariant();

    /// <summary>The folder of the installed sub-app that takes this delivery's bundle and loose files.</summary>
    public string ResourceFolder => Kind switch
    {
        Purpose.Language => $"res#lang_{Name}/",
        Purpose.Segment => $"res#s_{Name}/",
        _ => "res/",
    };
}
