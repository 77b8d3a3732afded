namespace Platform.Tweens;

/// <summary>Tweens of a transform, each with the transform as its target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tweening.Value(() => transform.Position, value => transform.Position = value, end, seconds).For(transform);

        public Tween TweenLocalPosition(Vector3 end, float seconds) => Tweening
            .Value(() => transform.LocalPosition, value => transform.LocalPosition = value, end, seconds)
            .For(transform);

        public Tween TweenScale(Vector3 end, float seconds) => Tweening
            .Value(() => transform.LocalScale, value => transform.LocalScale = value, end, seconds)
            .For(transform);

        public Tween TweenScale(float end, float seconds) => transform.TweenScale(new Vector3(end), seconds);

        /// <summary>Turns to world Euler angles.</summary>
        /// <param name="fullTurns">Whether the angles count as given, beyond 360°, and not by the shortest way.</param>
        public Tween TweenAngles(Vector3 end, float seconds, bool fullTurns = false) =>
            Turn(() => transform.Angles, value => transform.Angles = value, end, seconds, fullTurns).For(transform);

        /// <summary>Turns to local Euler angles.</summary>
        /// <param name="fullTurns">Whether the angles count as given, beyond 360°, and not by the shortest way.</param>
        public Tween TweenLocalAngles(Vector3 end, float seconds, bool fullTurns = false) =>
            Turn(() => transform.LocalAngles, value => transform.LocalAngles = value, end, seconds, fullTurns)
                .For(transform);

        /// <summary>Moves from where it is along the Catmull-Rom curve through world points, at an even pace.</summary>
        /// <param name="subdivisions">The straight pieces that stand for the curve between two points.</param>
        public Tween TweenAlong(Vector3[] waypoints, float seconds, int subdivisions = 10) => new RouteTween(
            () => SmoothPath.Plan(transform.Position, waypoints, Math.Max(subdivisions, 1)),
            value => transform.Position = value,
            seconds).For(transform);

        public Tween ShakePosition(Shake shake, float seconds) => new RouteTween(
            () => shake.Plan(transform.LocalPosition, seconds), value => transform.LocalPosition = value, seconds)
            .For(transform);

        /// <summary>Shakes the local Euler angles; the strength is in degrees.</summary>
        public Tween ShakeAngles(Shake shake, float seconds) => new RouteTween(
            () => shake.Plan(transform.LocalAngles, seconds), value => transform.LocalAngles = value, seconds)
            .For(transform);

        public Tween ShakeScale(Shake shake, float seconds) => new RouteTween(
            () => shake.Plan(transform.LocalScale, seconds), value => transform.LocalScale = value, seconds)
            .For(transform);
    }

    private static ValueTween<Vector3> Turn(
        TweenGetter<Vector3> getter, TweenSetter<Vector3> setter, Vector3 end, float seconds, bool fullTurns) =>
        new(getter, setter, end, seconds, fullTurns ? Vector3.Lerp : TurnShortestWay);

    private static Vector3 TurnShortestWay(Vector3 from, Vector3 to, float t) => from + t * new Vector3(
        Scalar.ShortestTurn(from.X, to.X), Scalar.ShortestTurn(from.Y, to.Y), Scalar.ShortestTurn(from.Z, to.Z));
}
