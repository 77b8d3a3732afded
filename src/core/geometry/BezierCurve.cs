namespace Plemora.Orvane.Math;

/// <summary>
/// A path of nodes joined by straight, quadratic or cubic segments, sampled by a parameter from 0 to 1. After changing
/// a node in place, call <see cref="UpdateCurveData"/>.
/// </summary>
public class BezierCurve : Component
{
    /// <summary>How far past its end, in units of length, a segment still answers.</summary>
    private const float SegmentSlack = 0.005f;

    private const int SamplesPerLinearEntry = 4;

    private static readonly Vector3[] ControlPoints = new Vector3[4];
    private static readonly Vector3[] Scratch = new Vector3[4];

    /// <summary>The colour of the path in an editing tool.</summary>
    public Color debugColor = Color.White;

    /// <summary>Whether an editing tool shows the path also while it is not selected.</summary>
    public bool alwaysDrawCurve = true;

    [Stored]
    private List<BezierCurveNode> nodes = [];

#pragma warning disable CS0169 // Stored scenes may set it, though nothing reads it.
    [Stored]
    private Transform? _binder;
#pragma warning restore CS0169

    [Stored]
    private ResFactor resolutionFactor = ResFactor.Normal;

    [Stored]
    private bool isClosedLoop;

    [Stored]
    private bool applyRootTransform = true;

    [Stored]
    private int customLinearModeRes;

    /// <summary>The length of each segment, followed by their sum.</summary>
    private float[] _lengths = [0f];

    private LinearModeData[]? _linearTable;
    private bool _isDirty = true;

    public ResFactor ResolutionFactor
    {
        get => resolutionFactor;
        set => (resolutionFactor, _isDirty) = (value, true);
    }

    public bool IsClosedLoop
    {
        get => isClosedLoop;
        set => (isClosedLoop, _isDirty) = (value, true);
    }

    /// <summary>Whether the object's rotation and scale apply to the nodes. Its position always does.</summary>
    public bool ApplyRootTransform
    {
        get => applyRootTransform;
        set => applyRootTransform = value;
    }

    /// <summary>The size of the arc-length table; at 0 it follows from the length and the resolution.</summary>
    public int CustomLinearModeRes
    {
        get => customLinearModeRes;
        set => (customLinearModeRes, _isDirty) = (value, true);
    }

    /// <summary>The length in the path's own space.</summary>
    public float CurveLength
    {
        get
        {
            UpdateCurveDataIfNecessary();
            return _lengths[^1];
        }
    }

    public int NodeCount => nodes.Count;

    private int SegmentCount => nodes.Count < 2 ? 0 : nodes.Count - (isClosedLoop ? 0 : 1);

    public BezierCurveNode this[int n] => nodes[n];

    public static float GetLengthBetweenNodes(BezierCurveNode n0, BezierCurveNode n1, ResFactor resFactor)
    {
        var count = LoadControlPoints(n0, n1);
        var steps = int.Max((int)(ControlPolygonLength(count) * (int)resFactor), 1);
        var length = 0f;
        var previous = PointOnSegment(count, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var point = PointOnSegment(count, (float)i / steps);
            length += Vector3.Distance(previous, point);
            previous = point;
        }

        return length;
    }

    public int IndexOf(BezierCurveNode node) => nodes.IndexOf(node);

    public BezierCurveNode AddNode(BezierCurveNode? node = null)
    {
        node ??= new BezierCurveNode();
        nodes.Add(node);
        _isDirty = true;
        return node;
    }

    public void RemoveNode(int index)
    {
        nodes.RemoveAt(index);
        _isDirty = true;
    }

    public void RemoveNode(BezierCurveNode node) => RemoveNode(IndexOf(node));

    /// <summary>Copies a node's values into the node at an index, leaving the tables as they are.</summary>
    public void UpdateNode(int index, BezierCurveNode node)
    {
        if (index < 0 || index >= NodeCount)
        {
            throw new ArgumentException($"The path has no node {index}.", nameof(index));
        }

        var own = nodes[index];
        (own.type, own.origin, own.handle0, own.handle1) = (node.type, node.origin, node.handle0, node.handle1);
    }

    /// <summary>Measures the segments again, and rebuilds the arc-length table if there is one.</summary>
    public void UpdateCurveData()
    {
        _lengths = new float[SegmentCount + 1];
        _isDirty = false;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            _lengths[segment] = MeasureSegment(segment, resolutionFactor);
            _lengths[^1] += _lengths[segment];
        }

        if (_linearTable is not null)
        {
            UpdateLinearData();
        }
    }

    public void UpdateCurveDataIfNecessary()
    {
        if (_isDirty)
        {
            UpdateCurveData();
        }
    }

    /// <summary>Rebuilds the arc-length table behind <see cref="GetVectorLinearMode"/>.</summary>
    public void UpdateLinearData()
    {
        var total = CurveLength;
        var size = customLinearModeRes > 0 ? customLinearModeRes : (int)(total * (int)resolutionFactor);
        _linearTable = new LinearModeData[total > 0f ? size : 0];
        var samples = SamplesPerLinearEntry * _linearTable.Length;
        var previous = OwnPointAt(0f);
        var walked = 0f;
        for (var i = 1; i < samples; i++)
        {
            var t = (float)i / samples;
            var point = OwnPointAt(t);
            walked += Vector3.Distance(point, previous);
            previous = point;
            var bucket = Scalar.RoundDown(walked / (total / size));
            if (bucket < size)
            {
                _linearTable[bucket] = new LinearModeData { time = walked / total, mappedTime = t };
            }
        }

        FillGaps(_linearTable);
    }

    /// <summary>Measures the path at a density of one's choice, without touching the tables.</summary>
    public float CalculateCurveLength(ResFactor res)
    {
        var length = 0f;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            length += MeasureSegment(segment, res);
        }

        return length;
    }

    /// <summary>The world point at t, which is spread over the segments by their lengths but not within them.</summary>
    public Vector3 GetVector(float t) => ActualPositionByNodeOrigin(OwnPointAt(Normalize(t)));

    /// <summary>The world point at a fraction of the path's length, for moving at constant speed.</summary>
    public Vector3 GetVectorLinearMode(float t)
    {
        UpdateCurveDataIfNecessary();
        if (_linearTable is null)
        {
            UpdateLinearData();
        }

        return GetVector(ParameterAtFraction(_linearTable, Normalize(t)));
    }

    /// <summary>The matrix from the path's own space to the world.</summary>
    public Matrix4x4 GetCurveMatrix() => applyRootTransform
        ? Matrix4x4.Placing(Transform.Position, Transform.Rotation, Transform.WorldScale)
        : Matrix4x4.CreateTranslation(Transform.Position);

    public Vector3 ActualPositionByNodeOrigin(Vector3 origin) => GetCurveMatrix().MapPoint(origin);

    protected override void OnCreate() => UpdateCurveDataIfNecessary();

    /// <summary>Puts a segment's two to four control points into the shared array and gives their number.</summary>
    private static int LoadControlPoints(BezierCurveNode from, BezierCurveNode to)
    {
        var count = 0;
        ControlPoints[count++] = from.origin;
        if (from.type != ConnectionType.None)
        {
            ControlPoints[count++] = from.origin + from.handle1;
        }

        if (to.type != ConnectionType.None)
        {
            ControlPoints[count++] = to.origin + to.handle0;
        }

        ControlPoints[count++] = to.origin;
        return count;
    }

    private static float ControlPolygonLength(int count)
    {
        var length = 0f;
        for (var i = 1; i < count; i++)
        {
            length += Vector3.Distance(ControlPoints[i - 1], ControlPoints[i]);
        }

        return length;
    }

    private static Vector3 PointOnSegment(int count, float u) =>
        BezierUtil.GetPoint(Scalar.Saturate(u), ControlPoints, Scratch, count);

    // An entry that no sample fell into would otherwise stand for the start of the path.
    private static void FillGaps(Span<LinearModeData> table)
    {
        for (var i = 1; i < table.Length; i++)
        {
            if (table[i].mappedTime == 0f)
            {
                table[i] = table[i - 1];
            }
        }
    }

    private static float ParameterAtFraction(ReadOnlySpan<LinearModeData> table, float fraction)
    {
        if (fraction is 0f or 1f)
        {
            return fraction;
        }

        for (var i = 0; i < table.Length - 1; i++)
        {
            if (table[i].time <= fraction && fraction < table[i + 1].time)
            {
                return table[i].mappedTime;
            }
        }

        return fraction;
    }

    private BezierCurveNode EndOf(int segment) => nodes[(segment + 1) % nodes.Count];

    private float MeasureSegment(int segment, ResFactor res) =>
        GetLengthBetweenNodes(nodes[segment], EndOf(segment), res);

    /// <summary>Brings t into 0..1. On a closed path whole laps forward end at 1, whole laps backward at 0.</summary>
    private float Normalize(float t)
    {
        if (!isClosedLoop)
        {
            return Scalar.Saturate(t);
        }

        if (float.IsInfinity(t))
        {
            return 0f;
        }

        var lapped = t - MathF.Floor(t);
        return lapped == 0f && t > 0f ? 1f : lapped;
    }

    private Vector3 OwnPointAt(float t)
    {
        var total = CurveLength;
        var target = t * total;
        var walked = 0f;
        for (var segment = 0; total > 0f && segment < SegmentCount; segment++)
        {
            var length = _lengths[segment];
            if (target <= walked + length + SegmentSlack)
            {
                var count = LoadControlPoints(nodes[segment], EndOf(segment));
                return PointOnSegment(count, length == 0f ? 0f : (target - walked) / length);
            }

            walked += length;
        }

        return Vector3.Zero;
    }
}
