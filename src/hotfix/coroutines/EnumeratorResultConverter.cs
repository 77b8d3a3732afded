using System.Collections;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>Runs a yielded enumerator as a nested routine, one step a tick.</summary>
public sealed class EnumeratorResultConverter : ICoroutineResultConverter
{
    public IYielder? Convert(object? o) =>
        ScriptDomain.Adapt<IEnumerator>(o) is { } nested ? new Yielder(nested) : null;

    /// <summary>The wait for a nested routine.</summary>
    public sealed class Yielder(IEnumerator enumerator) : IYielder
    {
        private IEnumerator _enumerator = enumerator;
        private IYielder? _yielder;
        private bool _isDone;

        public bool KeepWaiting => !_isDone;

        public void SetTarget(IEnumerator target) => _enumerator = target;

        public void Process(float t)
        {
            if (_isDone)
            {
                return;
            }

            if (_yielder is { KeepWaiting: true })
            {
                _yielder.Process(t);
                return;
            }

            _yielder = null;
            _isDone = !_enumerator.MoveNext();
            if (!_isDone)
            {
                _yielder = CoroutineResultConverter.ConvertResult(_enumerator.Current);
            }
        }
    }
}
