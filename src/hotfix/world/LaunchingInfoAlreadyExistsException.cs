namespace Hovik.Cobrin;

/// <summary>A domain has registered a scene twice. The message is the scene's key.</summary>
public sealed class LaunchingInfoAlreadyExistsException(string sceneResKey) : Exception(sceneResKey);
