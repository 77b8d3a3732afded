/*
 * Tests request and answer on the default caster, where one processor serves a key. The tests
 * register Processor records under a key and then ask through Query, QueryAsync or QueryCallback.
 * Data goes in and comes out as a PmrJsonObject, and failures come back inside the answer, apart
 * from misuse such as an empty key, which throws.
 */
using Plemora.Mirel;
using Zentak;
using Zentak.Impl;

namespace Orvane.Framework.Tests;

public sealed class QueryTests : AppTest
{
    private readonly Cast.ICaster _caster;

    public QueryTests()
    {
        StandardModules.Register();
        _caster = Cast.Default;
    }

    [Fact]
    public void One_processor_answers_a_key_with_json_in_both_directions()
    {
        // The int array arrives as JSON and is read back as a list, so 1 + 2 returns as 3.
        var processor = new Processor(IsAsync: false, data => new(new(true, data!.AsList<int>()!.Sum())));
        _caster.AddQueryProcessor("sum", processor);

        var answer = _caster.Query("sum", new[] { 1, 2 });

        Assert.Equal((true, 3), (answer.Success, answer.Result!.AsInt()));
        Assert.Throws<InvalidOperationException>(() => _caster.AddQueryProcessor("sum", processor));
        Assert.Throws<ArgumentNullException>("key", () => _caster.Query(""));
    }

    [Theory]
    [InlineData("unknown", null, "未注册名为unknown请求处理对象。")]
    [InlineData("silent", null, null)]
    [InlineData("throwing", "broken", "broken")]
    [InlineData("slow", "名为key的请求为异步方法，请改用QueryAsync请求", "请改用QueryAsync")]
    public void A_query_that_goes_wrong_gives_a_failed_answer(string key, string? error, string? logged)
    {
        // The four cases log different things or nothing, so errors are allowed here and line up
        // with `logged` at the end.
        AllowError("");
        _caster.AddQueryProcessor("silent", new Processor(IsAsync: false, _ => null));
        _caster.AddQueryProcessor("throwing", new Processor(IsAsync: false, _ => throw new IOException("broken")));
        // This answer is never completed. Query has to refuse the asynchronous processor at once
        // instead of waiting for it.
        _caster.AddQueryProcessor("slow", new Processor(IsAsync: true, _ => new Cast.Answer()));

        var answer = _caster.Query(key);

        Assert.Equal((true, false, error), (answer.IsDone, answer.Success, answer.Exception?.Message));
        // Even a failed answer carries a Result object, with a null Raw, so callers can read it
        // without a null check on Result.
        Assert.Null(answer.Result!.Raw);
        Assert.True(logged is null ? Logged.Count == 0 : WasLogged(logged));
    }

    [Fact]
    public void Asynchronous_queries_wait_for_the_processor_unless_it_is_done_already()
    {
        var pending = new Cast.Answer();
        List<string?> results = [];
        _caster.AddQueryProcessor("name", new Processor(IsAsync: true, _ => pending));
        var task = _caster.QueryAsync("name");
        _caster.QueryCallback("name", answer => results.Add(answer.Result!.AsString()));
        Step(3);
        Assert.False(task.IsCompleted);
        Assert.Empty(results);

        pending.SetResult(new Cast.AnswerResult(true, "Mei"));
        // The answer is complete by now, so this callback runs inside the call: both names are in
        // the list before another Step.
        _caster.QueryCallback("name", answer => results.Add(answer.Result!.AsString()));

        Assert.Equal(["Mei", "Mei"], results);
        Assert.Equal("Mei", Await(task).Result!.AsString());
    }

    /// <summary>
    /// Wraps a delegate so that a test can script the reply: an answer, null, an exception or an
    /// answer that is still pending.
    /// </summary>
    private sealed record Processor(bool IsAsync, Func<PmrJsonObject?, Cast.Answer?> Reply) : Cast.IQueryProcessor
    {
        public Cast.Answer? Process(PmrJsonObject? data) => Reply(data);
    }
}
