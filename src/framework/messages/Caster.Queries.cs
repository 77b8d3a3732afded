/*
 * Answers queries through a table with one processor per key. The public ways to ask meet in the
 * private Query, which looks up the processor, checks that it is of the kind asked for and turns
 * its exceptions into failed answers. QueryAsync and QueryCallback differ only in how they wait
 * for an answer that is still pending.
 */
using static Zentak.Cast;

namespace Zentak.Impl.Cast;

public sealed partial class Caster
{
    private readonly Dictionary<string, IQueryProcessor> _queryDict = [];

    public void AddQueryProcessor(string key, IQueryProcessor processor)
    {
        // A second processor for a key is refused and the first stays in place; to replace one,
        // call RemoveQueryProcessor first.
        if (!_queryDict.TryAdd(key, processor))
        {
            throw new InvalidOperationException($"已经有名为{key}的processor在之前注册了！");
        }
    }

    public void RemoveQueryProcessor(string key) => _queryDict.Remove(key);

    public Answer Query(string key, object? data = null) => Query(isAsync: false, key, data);

    public async Task<Answer> QueryAsync(string key, object? data = null)
    {
        var answer = Query(isAsync: true, key, data);
        await answer;
        return answer;
    }

    public void QueryCallback(string key, Action<Answer>? callback, object? data = null)
    {
        var answer = Query(isAsync: true, key, data);
        if (answer.IsDone)
        {
            callback?.Invoke(answer);
        }
        else
        {
            answer.Complete += () => callback?.Invoke(answer);
        }
    }

    private static Answer Failed(Exception? error = null)
    {
        if (error is not null)
        {
            LogFacade.Exception(error);
        }

        return new Answer(new AnswerResult(false, null, error));
    }

    private static Answer Following(Answer pending)
    {
        var answer = new Answer();
        // RawResult is read only when the pending answer completes, so the caller's own Answer
        // then takes over the same outcome.
        pending.Complete += () => answer.SetResult(pending.RawResult);
        return answer;
    }

    private Answer Query(bool isAsync, string key, object? data)
    {
        // This check stands outside the try below, so an empty key raises an exception instead of
        // giving a failed answer.
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentNullException(nameof(key));
        }

        if (!_queryDict.TryGetValue(key, out var processor))
        {
            LogFacade.Info($"未注册名为{key}请求处理对象。");
            return Failed();
        }

        if (processor.IsAsync != isAsync)
        {
            var (kind, method) = processor.IsAsync ? ("异步", nameof(QueryAsync)) : ("同步", nameof(Query));
            return Failed(new InvalidOperationException($"名为key的请求为{kind}方法，请改用{method}请求"));
        }

        // The data is converted inside the try as well, so an exception from AsJson also ends as a
        // failed answer.
        try
        {
            return processor.Process(data is null ? null : AsJson(data)) switch
            {
                null => Failed(),
                { IsDone: true } done => done,
                var pending => Following(pending),
            };
        }
        catch (Exception exception)
        {
            return Failed(exception);
        }
    }
}
