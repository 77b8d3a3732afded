using Plemora.Mirel;

namespace Zentak;

public static partial class Request
{
    /// <summary>
    /// The outcome of a request. It succeeded when <see cref="Exception"/> is null, whatever the code.
    /// </summary>
    public interface IResponse<out T> : IYieldableAndAwaitable
    {
        /// <summary>The server's status or result code, or one from 990 to 999 when no usable reply came.</summary>
        int Code { get; }

        T? Result { get; }

        Exception? Exception { get; }
    }

    /// <summary>
    /// GET and POST with answers of one type. The plain forms return a response that is still pending.
    /// </summary>
    public interface IRequestManager<T>
    {
        IResponse<T> Get(
            string url,
            Dictionary<string, string>? queryString,
            Dictionary<string, string>? header,
            float timeout);

        IResponse<T> Post(
            string url,
            Dictionary<string, string>? queryString,
            RequestBody? requestBody,
            Dictionary<string, string>? header,
            float timeout);

        Task<IResponse<T>> GetAsync(
            string url,
            Dictionary<string, string>? queryString,
            Dictionary<string, string>? header,
            float timeout);

        Task<IResponse<T>> PostAsync(
            string url,
            Dictionary<string, string>? queryString,
            RequestBody? requestBody,
            Dictionary<string, string>? header,
            float timeout);
    }

    /// <summary>Performs plain HTTP requests, answered as text.</summary>
    public interface IHttpRequestManager : IRequestManager<string>;

    /// <summary>Performs requests to the maker's server, answered with the data of its reply.</summary>
    public interface IPmrServerRequestManager : IRequestManager<PmrJsonObject>;

    /// <summary>Calls the routes of the shell.</summary>
    public interface IOpenProtocolRequestManager
    {
        (bool ok, PmrJsonObject? data) Invoke(string protocol, object? keyValueObject);
    }
}
