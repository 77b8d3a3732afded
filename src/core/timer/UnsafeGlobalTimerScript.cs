namespace Plemora.Mirel;

/// <summary>The component that walks the entries of the <see cref="UnsafeGlobalTimer"/> once a frame.</summary>
public sealed class UnsafeGlobalTimerScript : LazyMonoSingleton<UnsafeGlobalTimerScript>
{
    private readonly List<Data> _dataList = [];

    internal static UnsafeGlobalTimer.ID Add(Data data)
    {
        Ins._dataList.Add(data);
        return data.Id;
    }

    // Only marked here, so that a pass under way never sees the list shift.
    internal static void Remove(Predicate<Data> matches) =>
        Registered?._dataList.ForEach(data => data.IsRemoved |= matches(data));

    protected override void OnAwake() => Transform.SetParent(GlobalObject.Ins.Transform);

    protected override void OnFrame()
    {
        _dataList.RemoveAll(static data => data.IsRemoved);
        var countAtStart = _dataList.Count;
        for (var i = 0; i < _dataList.Count; i++)
        {
            var data = _dataList[i];
            if (data.IsRemoved)
            {
                continue;
            }

            data.Advance(Clock.Delta);

            // A timeout that keeps adding itself would never let the pass end, so a new one waits for the next.
            if (data.IsDue && (data.IsInterval || i < countAtStart))
            {
                data.Fire();
            }
        }
    }

    internal sealed class Data(UnsafeGlobalTimer.ID id, Action onTimer, float timeout, bool isInterval)
    {
        public UnsafeGlobalTimer.ID Id => id;

        public Action OnTimer => onTimer;

        public bool IsInterval => isInterval;

        /// <summary>The seconds since it was added or last fired.</summary>
        public float TimeNow { get; set; }

        public bool IsRemoved { get; set; }

        public bool IsDue => timeout <= 0 || TimeNow > timeout;

        public void Advance(float seconds) => TimeNow += seconds;

        public void Fire()
        {
            TimeNow = timeout > 0 ? TimeNow % timeout : 0;

            // Before the call, so that a timeout that throws does not fire again.
            if (!isInterval)
            {
                IsRemoved = true;
            }

            onTimer();
        }
    }
}
