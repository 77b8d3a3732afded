using System.Reflection;

namespace Plemora.Mirel;

public partial class Kernox
{
    // One lock for all containers, so that singletons that resolve each other cannot deadlock.
    private static readonly Lock SingletonLock = new();

    /// <summary>
    /// How the object for one request is produced. A rule takes one setting of how to construct and one of whether to
    /// share, unless <see cref="Complex"/> allows more.
    /// </summary>
    public class Rule(string? name, Type? type)
    {
        private const string NothingToBuild = "当前规则既无法创建单例，也没有目标类型，甚至无法实例化原始类型！";

        private Type? _toType;
        private InstanceMode _instanceMode;
        private Settings _currentModeValue;
        private bool _complex;
        private object? _singletonInstance;
        private (Func<IConstructOptions?, object?> Call, Type ReturnType)? _customCtor;

        [Flags]
        private enum Settings
        {
            None = 0,
            Construction = 1,
            Sharing = 2,
        }

        public string? Name { get; } = name;

        private Type Origin => type ?? throw new NullReferenceException("当前规则并未正确初始化！");

        /// <summary>Builds the requested type itself.</summary>
        public Rule AsItIs() => Configure(Settings.Construction, change: null);

        /// <summary>Builds <typeparamref name="T"/> in place of the requested type.</summary>
        public Rule To<T>() => Configure(Settings.Construction, () => _toType = typeof(T));

        public Rule FromCustomConstructor(Func<IConstructOptions?, object?> constructor) =>
            UseConstructor(constructor);

        /// <summary>Shares one object, built by the first request or, when told not to be lazy, right now.</summary>
        public Rule AsSingleton(bool stopBeingLazy = false) => Configure(Settings.Sharing, () =>
        {
            _instanceMode = InstanceMode.Singleton;
            if (stopBeingLazy)
            {
                _singletonInstance = BuildShared(options: null);
            }
        });

        /// <summary>Lets later settings replace earlier ones.</summary>
        public Rule Complex()
        {
            _complex = true;
            return this;
        }

        /// <summary>Drops every setting. The rule stays registered.</summary>
        public Rule HardReset()
        {
            _complex = false;
            _toType = null;
            _singletonInstance = null;
            _customCtor = null;
            _instanceMode = InstanceMode.Standard;
            _currentModeValue = Settings.None;
            return this;
        }

        public object? Resolve(IConstructOptions? options = null)
        {
            var origin = Origin;
            if (_instanceMode == InstanceMode.Singleton)
            {
                lock (SingletonLock)
                {
                    return _singletonInstance ??= BuildShared(options);
                }
            }

            if (_customCtor is { } custom)
            {
                return custom.Call(options);
            }

            var target = _toType ?? origin;
            Require(IsBuildable(target), NothingToBuild);
            return Build(target);
        }

        protected Rule ToSingleInstance(object instance) => Configure(Settings.Construction | Settings.Sharing, () =>
        {
            _toType = instance.GetType();
            _instanceMode = InstanceMode.Singleton;
            _singletonInstance = instance;
        });

        private protected Rule UseConstructor<T>(Func<IConstructOptions?, T> constructor)
        {
            RequireOpen(Settings.Construction);
            ArgumentNullException.ThrowIfNull(constructor);
            _customCtor = (options => constructor(options), constructor.Method.ReturnType);
            _currentModeValue |= Settings.Construction;
            return this;
        }

        private static bool IsBuildable(Type target) => !IsTypeAbstract(target) && HasDefaultConstructor(target);

        private static object Build(Type target) =>
            target.GetConstructor(Type.EmptyTypes)!.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null);

        private static void Require(bool condition, string message)
        {
            if (!condition)
            {
                throw new NotSupportedException(message);
            }
        }

        private Rule Configure(Settings settings, Action? change)
        {
            RequireOpen(settings);
            change?.Invoke();
            Validate(Origin);
            _currentModeValue |= settings;
            return this;
        }

        private void RequireOpen(Settings settings)
        {
            if (!_complex && (_currentModeValue & settings) != Settings.None)
            {
                throw new InvalidOperationException(
                    "当前规则已经设置完毕，不能再执行其他设置，如果你执意要这么做，请先执行Complex方法！");
            }
        }

        private void Validate(Type origin)
        {
            if (_instanceMode == InstanceMode.Singleton && _singletonInstance is not null)
            {
                Require(origin.IsInstanceOfType(_singletonInstance), "当前规则的单例实例的类型与原始类型不兼容！");
            }
            else if (_customCtor is { } custom)
            {
                Require(origin.IsAssignableFrom(custom.ReturnType), "当前规则的自定义构造器的返回类型与原始类型不兼容！");
            }
            else
            {
                var target = _toType ?? origin;
                Require(IsBuildable(target), NothingToBuild);
                Require(origin.IsAssignableFrom(target), "当前规则的To类型与原始类型不兼容！");
            }
        }

        private object? BuildShared(IConstructOptions? options)
        {
            if (_customCtor is { } custom)
            {
                return custom.Call(options);
            }

            var (target, role) = _toType is null ? (Origin, "原始") : (_toType, "目标");
            Require(!IsTypeAbstract(target), $"当前规则的{role}类型不是一个具体类，无法实例化！");
            Require(HasDefaultConstructor(target), $"当前规则的{role}类型没有公开且无参的构造函数，无法实例化！");
            return Build(target);
        }
    }

    /// <summary>A <see cref="Rule"/> whose settings and result are typed.</summary>
    public class Rule<TOrigin>(string? name, Type? type) : Rule(name, type)
    {
        /// <inheritdoc cref="Rule.AsItIs"/>
        public new Rule<TOrigin> AsItIs() => (Rule<TOrigin>)base.AsItIs();

        /// <inheritdoc cref="Rule.To{T}"/>
        public new Rule<TOrigin> To<T>() => (Rule<TOrigin>)base.To<T>();

        public Rule<TOrigin> FromCustomConstructor(Func<IConstructOptions?, TOrigin?> constructor) =>
            (Rule<TOrigin>)UseConstructor(constructor);

        /// <inheritdoc cref="Rule.AsSingleton"/>
        public new Rule<TOrigin> AsSingleton(bool stopBeingLazy = false) =>
            (Rule<TOrigin>)base.AsSingleton(stopBeingLazy);

        /// <summary>Answers every request with an object that already exists.</summary>
        public Rule<TOrigin> ToSingleInstance(TOrigin instance) => (Rule<TOrigin>)base.ToSingleInstance(instance!);

        /// <inheritdoc cref="Rule.Complex"/>
        public new Rule<TOrigin> Complex() => (Rule<TOrigin>)base.Complex();

        /// <inheritdoc cref="Rule.HardReset"/>
        public new Rule<TOrigin> HardReset() => (Rule<TOrigin>)base.HardReset();

        public new TOrigin? Resolve(IConstructOptions? options = null) => Cast<TOrigin>(base.Resolve(options));
    }
}
