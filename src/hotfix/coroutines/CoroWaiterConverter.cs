namespace Hovik.Cobrin;

/// <summary>Converts a <see cref="Coro.CoroWaiter"/>. Its yielders are pooled, as this is the common wait.</summary>
public sealed class CoroWaiterConverter : ICoroutineResultConverter
{
    private const int PoolSize = 15;

    private static readonly Stack<Yielder> Pool = new(PoolSize);

    public IYielder? Convert(object? o)
    {
        if (o is not Coro.CoroWaiter waiter)
        {
            return null;
        }

        var yielder = Pool.TryPop(out var idle) ? idle : new Yielder();
        yielder.SetWaiter(waiter);
        return yielder;
    }

    private sealed class Yielder : IYielder
    {
        private Coro.CoroWaiter _waiter;
        private float _timeLeft;

        public bool KeepWaiting
        {
            get
            {
                if (_timeLeft > 0)
                {
                    return true;
                }

                ReturnToPool();
                return false;
            }
        }

        public void SetWaiter(Coro.CoroWaiter waiter)
        {
            _waiter = waiter;
            _timeLeft = waiter.WaitTime;
        }

        public void Process(float t)
        {
            var elapsed = _waiter switch
            {
                { UmbrixUnscaledTime: true } => Clock.UnscaledDelta,
                { UseUmbrixTime: true } => Clock.Delta,
                _ => t,
            };
            _timeLeft = Math.Max(0, _timeLeft - elapsed);
        }

        private void ReturnToPool()
        {
            SetWaiter(Coro.CoroWaiter.Empty);
            if (Pool.Count < PoolSize)
            {
                Pool.Push(this);
            }
        }
    }
}
