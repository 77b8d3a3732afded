/*
 * Measures what the frame loop adds to the components' own work. The same objects serve both
 * sides: FrameLoop.Step reaches their OnFrame through the engine, and CallAll reaches it through
 * Work in a plain loop over an array.
 */
namespace Orvane.Bench;

/// <summary>A frame over 10,000 components, against a plain loop of the same virtual calls.</summary>
internal sealed class FrameBenchmark : Benchmark
{
    private const int Count = 10_000;

    public override string Name => "frame";

    public override double Limit => 1.2;

    protected override double Measure()
    {
        Type[] kinds = [typeof(Faller), typeof(Spinner), typeof(Counter)];
        // The kinds alternate, so the target of the virtual call changes from one element to the
        // next, as a run of a single kind would not make it do.
        var workers = Enumerable.Range(0, Count)
            .Select(index => (Worker)new SceneObject().Add(kinds[index % kinds.Length]))
            .ToArray();
        var ratio = Compare(StepFrame, () => CallAll(workers), rounds: 500);
        NoteAllocation(StepFrame);
        return ratio;
    }

    private static void StepFrame() => FrameLoop.Step(1f / 60);

    private static void CallAll(Worker[] workers)
    {
        foreach (var worker in workers)
        {
            worker.Work();
        }
    }

    private abstract class Worker : Component
    {
        protected float State { get; set; }

        /// <summary>
        /// OnFrame is protected, so the yardstick needs this way in; the call stays virtual.
        /// </summary>
        public void Work() => OnFrame();
    }

    private sealed class Faller : Worker
    {
        protected override void OnFrame() => State -= Clock.Delta;
    }

    private sealed class Spinner : Worker
    {
        protected override void OnFrame() => State += 90 * Clock.Delta;
    }

    private sealed class Counter : Worker
    {
        protected override void OnFrame() => State++;
    }
}
