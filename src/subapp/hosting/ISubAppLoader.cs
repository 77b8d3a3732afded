namespace Plemora.Orvane.SubAppSys;

/// <summary>Builds a sub-app from its files, without starting it. Null means that they cannot be read.</summary>
public interface ISubAppLoader
{
    /// <summary>Whether <see cref="LoadAsync"/> is called instead of <see cref="Load"/>.</summary>
    bool IsAsyncLoader { get; }

    SubApp? Load(string subAppId, SubAppLaunchMode launchMode);

    Task<SubApp?> LoadAsync(string subAppId, SubAppLaunchMode launchMode);
}
