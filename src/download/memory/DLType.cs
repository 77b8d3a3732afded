namespace Zentak.Impl.DL.Default;

/// <summary>What a download into memory makes of the bytes.</summary>
public enum DLType
{
    Bytes,
    String,
    Texture,
    Audio,
}
