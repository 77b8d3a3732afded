using Plemora.Mirel;

namespace Zentak;

public static partial class Request
{
    /// <summary>
    /// The body of a POST. A dictionary or byte array is held by reference until the request is sent.
    /// </summary>
    public sealed class RequestBody
    {
        private RequestBody(BodyType type, object? content)
        {
            Type = type;
            Content = content;
        }

        /// <summary>How the content is encoded.</summary>
        public enum BodyType
        {
            Json,
            FormUrlEncode,
            Raw,
            Binary,
        }

        public BodyType Type { get; }

        public object? Content { get; }

        public static RequestBody JsonString(string? json) => new(BodyType.Json, json);

        public static RequestBody Json(object? data, PmrJsonOptions? options = null) =>
            JsonString(PmrJson.Serialize(data, options));

        public static RequestBody FormUrlEncode(Dictionary<string, string>? data) => new(BodyType.FormUrlEncode, data);

        public static RequestBody Raw(string? data) => new(BodyType.Raw, data);

        public static RequestBody Binary(byte[]? bytes) => new(BodyType.Binary, bytes);
    }
}
