using Plemora.Mirel;

namespace Zentak;

public static partial class Cast
{
    /// <summary>The answer to a query: pending until it is given a result.</summary>
    public class Answer : IYieldableAndAwaitable
    {
        public Answer()
        {
        }

        public Answer(AnswerResult? result)
        {
            RawResult = result;
            IsDone = true;
        }

        public event Action? Complete;

        public bool IsDone { get; set; }

        public AnswerResult? RawResult { get; set; }

        public bool Success => IsDone && RawResult is { Success: true };

        public PmrJsonObject? Result => IsDone ? RawResult?.Data : null;

        public Exception? Exception => IsDone ? RawResult?.Exception : null;

        /// <summary>Completes the answer. A second call replaces the result and raises the event again.</summary>
        public void SetResult(AnswerResult? result)
        {
            RawResult = result;
            IsDone = true;
            Complete?.Invoke();
        }
    }

    /// <summary>The outcome of a query. Data that is not a JSON value yet is copied into one.</summary>
    public class AnswerResult(bool success, object? data = null, Exception? exp = null)
    {
        public bool Success { get; } = success;

        public PmrJsonObject? Data { get; } = AsJson(data);

        public Exception? Exception { get; } = exp;
    }

    internal static PmrJsonObject? AsJson(object? data) =>
        data as PmrJsonObject ?? PmrJson.Deserialize(PmrJson.Serialize(data));
}
