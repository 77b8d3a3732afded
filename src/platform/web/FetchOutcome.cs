namespace Platform.Web;

/// <summary>How a <see cref="WebFetch"/> has ended.</summary>
public enum FetchOutcome
{
    Pending,

    /// <summary>The whole body is there.</summary>
    Received,

    /// <summary>The server answered with a status other than a success.</summary>
    Refused,

    /// <summary>The URL is malformed, the server does not answer, or the line was cut.</summary>
    Unreachable,
}
