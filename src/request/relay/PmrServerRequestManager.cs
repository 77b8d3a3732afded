using Plemora.Mirel;
using Plemora.Orvane.Product;
using static Zentak.Request;

namespace Zentak.Impl.Request.Default;

/// <summary>Requests to the maker's server, performed by the shell and completed on the main thread.</summary>
public sealed class PmrServerRequestManager : IPmrServerRequestManager
{
    public IResponse<PmrJsonObject> Get(
        string url,
        Dictionary<string, string>? queryString,
        Dictionary<string, string>? header,
        float timeout)
    {
        var (baseUrl, path) = Split(url, queryString);
        var response = new Response<PmrJsonObject>();
        PmrServerDataRequest.Get(baseUrl, path, Succeed(response), Fail(response), header, timeout);
        return response;
    }

    public IResponse<PmrJsonObject> Post(
        string url,
        Dictionary<string, string>? queryString,
        RequestBody? requestBody,
        Dictionary<string, string>? header,
        float timeout)
    {
        var (baseUrl, path) = Split(url, queryString);
        ArgumentNullException.ThrowIfNull(requestBody);
        if (requestBody.Type != RequestBody.BodyType.Json)
        {
            throw new FormatException("RequestBody必须为Json内容");
        }

        var response = new Response<PmrJsonObject>();
        var json = (string?)requestBody.Content;
        PmrServerDataRequest.Post(baseUrl, path, json, Succeed(response), Fail(response), header, timeout);
        return response;
    }

    public async Task<IResponse<PmrJsonObject>> GetAsync(
        string url,
        Dictionary<string, string>? queryString,
        Dictionary<string, string>? header,
        float timeout) =>
        await WhenDone(Get(url, queryString, header, timeout));

    public async Task<IResponse<PmrJsonObject>> PostAsync(
        string url,
        Dictionary<string, string>? queryString,
        RequestBody? requestBody,
        Dictionary<string, string>? header,
        float timeout) =>
        await WhenDone(Post(url, queryString, requestBody, header, timeout));

    private static async Task<IResponse<PmrJsonObject>> WhenDone(IResponse<PmrJsonObject> response)
    {
        await response;
        return response;
    }

    private static (string BaseUrl, string Path) Split(string url, Dictionary<string, string>? query)
    {
        if (string.IsNullOrEmpty(url))
        {
            throw new ArgumentNullException(nameof(url));
        }

        var whole = QueryString.Append(url, query);
        var pathStart = whole.LastIndexOf('/') + 1;
        return pathStart > 1 ? (whole[..pathStart], whole[pathStart..]) : throw new FormatException("url格式不正确");
    }

    private static Action<PmrJsonObject> Succeed(Response<PmrJsonObject> response) =>
        data => response.SetResult(new PmrJsonObject(data), 0);

    private static Action<PmrServerRequestFailInfo> Fail(Response<PmrJsonObject> response) =>
        failure => response.SetResult(new PmrServerRequestException(failure.info), failure.status);
}
