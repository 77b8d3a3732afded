/*
 * Checks a container that maps types, optionally with names, to rules that build or supply
 * instances. Set creates a rule, the rule's methods configure it, and Resolve looks for it in the
 * container and then in its parents. Get looks for a rule in the one container it is called on.
 * The tests cover this fallback, singletons, refused configurations and automatic rules, mostly
 * with Ball, which can be built without arguments, and Kite, which cannot.
 */
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class KernoxTests : AppTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no rule carries over from one test to
    /// another.
    /// </summary>
    private readonly Kernox _container = new();

    private interface IToy;

    [Fact]
    public void A_child_falls_back_on_its_parents_until_it_has_a_rule_of_its_own()
    {
        var ball = new Ball();
        _container.Set<IToy>().ToSingleInstance(ball);
        var child = _container.CreateChild().CreateChild();

        Assert.Same(ball, child.Resolve<IToy>());
        Assert.Null(child.Resolve<IToy>(""));
        // The rule lives two levels up, so Resolve reaches it but Get does not.
        Assert.Null(child.Get<IToy>());
        var made = (child.Get<IToy>(createIfNull: true), child.Get(typeof(Ball), "b", createIfNull: true));
        Assert.True(made is (not null, not null));
        Assert.Equal(made, (child.Get<IToy>(), child.Get(typeof(Ball), "b")));
        child.Remove<IToy>();

        // A rule of its own hides the parent's even when it yields null; removing it opens the way
        // to the parent again.
        child.Set<IToy>().FromCustomConstructor(_ => null);
        Assert.Null(child.Resolve<IToy>());

        child.Remove<IToy>();
        Assert.Same(ball, child.Resolve(typeof(IToy)));

        child.Dispose();
        Assert.Null(child.Resolve<IToy>());
        child.Set<IToy>().ToSingleInstance(ball);
        // Disposal cuts the link to the parent, and a rule set afterwards is not handed down to a
        // new child.
        Assert.Null(child.CreateChild().Resolve<IToy>());
    }

    [Fact]
    public void A_name_is_taken_until_it_is_overwritten()
    {
        _container.Set<IToy>("a").To<Ball>();

        var error = Assert.Throws<InvalidOperationException>(() => _container.Set<IToy>("a"));
        _container.Set<IToy>("a", overwrite: true).FromCustomConstructor(_ => new Kite(1));

        Assert.Equal("相同名称的规则已经存在！", error.Message);
        Assert.IsType<Kite>(_container.Resolve<IToy>("a"));
    }

    [Fact]
    public void A_singleton_is_built_by_the_first_request_that_succeeds_and_may_resolve_another()
    {
        var attempts = 0;
        _container.Set<Ball>().AsSingleton();
        _container.Set<IToy>()
            .FromCustomConstructor(_ => ++attempts == 1 ? throw new IOException() : _container.Resolve<Ball>())
            .AsSingleton();

        Assert.Equal(0, attempts);
        Assert.Throws<IOException>(() => _container.Resolve<IToy>());
        Assert.Same(_container.Resolve<IToy>(), _container.Resolve<Ball>());
        Assert.NotNull(_container.Resolve<IToy>());
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_second_setting_needs_Complex_or_a_reset()
    {
        var ball = new Ball();
        var rule = _container.Set<IToy>().ToSingleInstance(new Kite(1));

        Assert.Throws<InvalidOperationException>(() => rule.AsSingleton());
        Assert.Same(ball, rule.Complex().ToSingleInstance(ball).Resolve());
        // After the reset the rule has nothing but an interface to build from. It then accepts To
        // without Complex, and builds a new Ball for each request.
        Assert.Throws<NotSupportedException>(() => rule.HardReset().Resolve());
        Assert.NotSame(rule.To<Ball>().Resolve(), rule.Resolve());
    }

    [Fact]
    public void A_rule_that_cannot_work_is_refused_with_the_reason()
    {
        (Action<Kernox.Rule<object>> Configure, string Reason)[] cases =
        [
            (rule => rule.AsItIs(), "既无法创建单例"),
            (rule => rule.To<Kite>(), "既无法创建单例"),
            (rule => rule.To<object>(), "To类型与原始类型不兼容"),
            (rule => rule.ToSingleInstance("text"), "单例实例的类型与原始类型不兼容"),
            (rule => rule.FromCustomConstructor(_ => new object()).AsSingleton(), "返回类型与原始类型不兼容"),
            (rule => rule.AsSingleton(stopBeingLazy: true), "当前规则的原始类型不是一个具体类"),
        ];

        // The rule is typed as object but given IToy as its real type, so the compiler lets the
        // mismatches through. No case calls Resolve, so the refusal has to come from the
        // configuration itself.
        Assert.All(cases, sample => Assert.Contains(
            sample.Reason,
            Assert.Throws<NotSupportedException>(() => sample.Configure(new(null, typeof(IToy)))).Message));
    }

    [Fact]
    public void Automatic_rules_are_made_where_the_request_began_and_only_for_buildable_classes()
    {
        ExpectError($"抽象类或接口等类型无法自动创建规则：{typeof(IToy).FullName}");
        ExpectError($"没有公开无参构造器的类无法自动创建规则：{typeof(Kite).FullName}");
        var child = _container.CreateChild();
        // Automatic rules on the parent do not help a request that began in the child; its own
        // flag decides.
        _container.autoRules = true;
        Assert.Null(child.Resolve<Ball>());
        Assert.Null(child.Resolve(typeof(List<int>)));

        child.autoRules = true;

        Assert.IsType<List<int>>(child.Resolve(typeof(List<int>)));
        Assert.NotSame(child.Resolve<Ball>(), child.Resolve<Ball>());
        Assert.NotNull(child.Get<Ball>());
        // The rule for Ball was stored in the child, where the request began, and not in the
        // parent.
        Assert.Null(_container.Get<Ball>());
        Assert.Null(child.Resolve<IToy>());
        Assert.Null(child.Resolve<Kite>());
    }

    [Fact]
    public void An_untyped_rule_answers_untyped_requests_only()
    {
        _container.Set(typeof(IToy)).To<Ball>();

        Assert.IsType<Ball>(_container.Resolve(typeof(IToy)));
        // The rule is found, but one set through a Type object cannot be cast to the typed rule
        // this request needs.
        Assert.Throws<InvalidCastException>(() => _container.Resolve<IToy>());
    }

    private sealed class Ball : IToy;

    /// <summary>
    /// Its primary constructor takes a size, so it has no public constructor without parameters.
    /// </summary>
    private sealed record Kite(int Size) : IToy;
}
