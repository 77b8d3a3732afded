namespace Hovik.Cobrin;

/// <summary>Supplies the options object that a domain's start-up receives.</summary>
public interface IStartupOptionsLoader
{
    object? Load(string codeName);
}
