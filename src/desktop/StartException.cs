namespace Orvane.Desktop;

/// <summary>The app cannot start, for a reason that the user can mend.</summary>
internal sealed class StartException(string message) : Exception(message);
