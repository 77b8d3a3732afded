/*
 * Compares the touching pairs of one step with those of the step before. Step swaps the two
 * dictionaries, has FindPairs fill the current one through the touch test, then reports exits
 * before stays and enters. Each report goes to the owners of both colliders, with own and other
 * exchanged.
 */
namespace Platform.Physics;

/// <summary>Keeps the pairs of colliders that touch, and turns their changes into enter, stay and exit calls.</summary>
internal sealed class ContactTracker<T>(ComponentList<T> colliders, ContactTracker<T>.TouchTest touches)
    where T : ContactShape
{
    private readonly List<(T Collider, bool IsHeard)> _candidates = [];
    private Dictionary<(int, int), Pair> _current = [];
    private Dictionary<(int, int), Pair> _previous = [];

    public delegate bool TouchTest(T first, T second, out Vector3 point);

    public void Step()
    {
        (_current, _previous) = (_previous, _current);
        FindPairs();
        foreach (var (key, pair) in _previous)
        {
            // An exit is told from the old record, so its point is the last one found.
            if (!Continues(_current, key, pair))
            {
                Report(pair, ContactPhase.Exit);
            }
        }

        foreach (var (key, pair) in _current)
        {
            Report(pair, Continues(_previous, key, pair) ? ContactPhase.Stay : ContactPhase.Enter);
        }

        // The next swap makes this dictionary the current one, and Add would throw on keys left in
        // it.
        _previous.Clear();
    }

    /// <summary>
    /// A pair whose trigger flag changed does not continue: it exits under the old flag and enters
    /// under the new one.
    /// </summary>
    private static bool Continues(Dictionary<(int, int), Pair> others, (int, int) key, Pair pair) =>
        others.TryGetValue(key, out var other) && other.IsTrigger == pair.IsTrigger;

    private static bool IsHeard(T collider) =>
        collider.Get<ICollisionReceiver<T>>() is not null || collider.Get<ITriggerReceiver<T>>() is not null;

    private static void Report(Pair pair, ContactPhase phase)
    {
        Tell(new Contact<T>(pair.First, pair.Second, pair.Point), phase, pair.IsTrigger);
        Tell(new Contact<T>(pair.Second, pair.First, pair.Point), phase, pair.IsTrigger);
    }

    private static void Tell(Contact<T> contact, ContactPhase phase, bool isTrigger)
    {
        var owner = contact.Own.Owner;
        // Only this side is skipped; the other owner still hears of the contact.
        if (!owner.IsActiveInScene)
        {
            return;
        }

        if (isTrigger)
        {
            owner.Send<ITriggerReceiver<T>, (ContactPhase Phase, T Other)>(
                (phase, contact.Other), static (receiver, news) => receiver.OnTrigger(news.Phase, news.Other));
        }
        else
        {
            owner.Send<ICollisionReceiver<T>, (ContactPhase Phase, Contact<T> Contact)>(
                (phase, contact), static (receiver, news) => receiver.OnCollision(news.Phase, news.Contact));
        }
    }

    // Only pairs that someone listens to are tested, so colliders that are there for rays alone cost next to nothing.
    private void FindPairs()
    {
        foreach (var collider in colliders)
        {
            _candidates.Add((collider, IsHeard(collider)));
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            // Tests each pair once if either side listens. With A and C listening and B not, in
            // the order A, B, C, it tests A-B, A-C and C-B.
            for (var j = 0; _candidates[i].IsHeard && j < _candidates.Count; j++)
            {
                if (j > i || !_candidates[j].IsHeard)
                {
                    Test(_candidates[i].Collider, _candidates[j].Collider);
                }
            }
        }

        _candidates.Clear();
    }

    private void Test(T first, T second)
    {
        if (first.Owner != second.Owner && touches(first, second, out var point))
        {
            // The lesser id comes first because the order of a pair can flip between steps when a
            // collider starts or stops listening.
            var key = (Math.Min(first.Id, second.Id), Math.Max(first.Id, second.Id));
            _current.Add(key, new Pair(first, second, point, first.IsTrigger || second.IsTrigger));
        }
    }

    private readonly record struct Pair(T First, T Second, Vector3 Point, bool IsTrigger);
}
