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
    private const int MostControlPoints = 4;

    // The evaluation's scratch, shared by every path: paths are only used on the main thread.
    private static readonly Vector3[] bufferVectors = new Vector3[MostControlPoints];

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

    // The control points of the segment being sampled.
    private readonly Vector3[] cacheVectors = new Vector3[MostControlPoints];

    /// <summary>The length of each segment, followed by their sum; null until first measured.</summary>
    private float[]? cachedLengths;

    private LinearModeData[]? linearMappedPoints;
    private bool dirty;

    public ResFactor ResolutionFactor
    {
        get => resolutionFactor;
        set
        {
            resolutionFactor = value;
            dirty = true;
        }
    }

    public bool IsClosedLoop
    {
        get => isClosedLoop;
        set
        {
            isClosedLoop = value;
            dirty = true;
        }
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
        set
        {
            customLinearModeRes = value;
            dirty = true;
        }
    }

    /// <summary>The length in the path's own space.</summary>
    public float CurveLength
    {
        get
        {
            UpdateCurveDataIfNecessary();
            return cachedLengths![^1];
        }
    }

    public int NodeCount => nodes.Count;

    private int SegmentCount => nodes.Count < 2 ? 0 : nodes.Count - (isClosedLoop ? 0 : 1);

    public BezierCurveNode this[int n] => nodes[n];

    public static float GetLengthBetweenNodes(BezierCurveNode n0, BezierCurveNode n1, ResFactor resFactor)
    {
        // Measuring happens only when the path changes, so it may have points of its own.
        var vecs = new Vector3[MostControlPoints];
        var count = GetVectorsBetweenNodes(vecs, n0, n1);
        var steps = int.Max(GetResolution(vecs, count, resFactor), 1);
        var length = 0f;
        var previous = GetCurvedVector(vecs, count, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var point = GetCurvedVector(vecs, count, (float)i / steps);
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
        dirty = true;
        return node;
    }

    public void RemoveNode(int index)
    {
        nodes.RemoveAt(index);
        dirty = true;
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
        own.type = node.type;
        own.origin = node.origin;
        own.handle0 = node.handle0;
        own.handle1 = node.handle1;
    }

    /// <summary>Measures the segments again, and rebuilds the arc-length table if there is one.</summary>
    public void UpdateCurveData()
    {
        var lengths = cachedLengths = new float[SegmentCount + 1];
        dirty = false;
        for (var segment = 0; segment < SegmentCount; segment++)
        {
            lengths[segment] = MeasureSegment(segment, resolutionFactor);
            lengths[^1] += lengths[segment];
        }

        if (linearMappedPoints is not null)
        {
            UpdateLinearData();
        }
    }

    public void UpdateCurveDataIfNecessary()
    {
        if (cachedLengths is null || dirty)
        {
            UpdateCurveData();
        }
    }

    /// <summary>Rebuilds the arc-length table behind <see cref="GetVectorLinearMode"/>.</summary>
    public void UpdateLinearData()
    {
        var total = CurveLength;
        var size = customLinearModeRes > 0 ? customLinearModeRes : (int)(total * (int)resolutionFactor);
        // A path without length has nothing to map, and its bucket width would be zero.
        linearMappedPoints = new LinearModeData[total > 0f ? size : 0];
        var samples = SamplesPerLinearEntry * linearMappedPoints.Length;
        // Walked in the path's own space, like the lengths, so that a scaled object's table still spans the path.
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
                linearMappedPoints[bucket] = new LinearModeData { time = walked / total, mappedTime = t };
            }
        }

        FillGaps(linearMappedPoints);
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
        if (linearMappedPoints is null)
        {
            UpdateLinearData();
        }

        return GetVector(ParameterAtFraction(linearMappedPoints, Normalize(t)));
    }

    /// <summary>The matrix from the path's own space to the world.</summary>
    public Matrix4x4 GetCurveMatrix() => applyRootTransform
        ? Matrix4x4.Placing(Transform.Position, Transform.Rotation, Transform.WorldScale)
        : Matrix4x4.CreateTranslation(Transform.Position);

    public Vector3 ActualPositionByNodeOrigin(Vector3 origin) => GetCurveMatrix().MapPoint(origin);

    protected override void OnCreate() => UpdateCurveDataIfNecessary();

    /// <summary>Puts a segment's two to four control points into the array and gives their number.</summary>
    private static int GetVectorsBetweenNodes(Vector3[] vecs, BezierCurveNode n0, BezierCurveNode n1)
    {
        if (vecs.Length < MostControlPoints)
        {
            throw new ArgumentException("the vecs's length must exactly equals 4", nameof(vecs));
        }

        var count = 0;
        vecs[count++] = n0.origin;
        if (n0.type != ConnectionType.None)
        {
            vecs[count++] = n0.origin + n0.handle1;
        }

        if (n1.type != ConnectionType.None)
        {
            vecs[count++] = n1.origin + n1.handle0;
        }

        vecs[count++] = n1.origin;
        return count;
    }

    /// <summary>How many chords measure a segment: the length of its control polygon times the density.</summary>
    private static int GetResolution(Vector3[] vecs, int len, ResFactor resFactor)
    {
        var length = 0f;
        for (var i = 1; i < len; i++)
        {
            length += Vector3.Distance(vecs[i - 1], vecs[i]);
        }

        return (int)(length * (int)resFactor);
    }

    private static Vector3 GetCurvedVector(Vector3[] vecs, int len, float u) =>
        BezierUtil.GetPoint(Scalar.Saturate(u), vecs, bufferVectors, len);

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

        // Taking off whole laps one at a time would never end for an infinite t.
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
            var length = cachedLengths![segment];
            if (target <= walked + length + SegmentSlack)
            {
                var count = GetVectorsBetweenNodes(cacheVectors, nodes[segment], EndOf(segment));
                return GetCurvedVector(cacheVectors, count, length == 0f ? 0f : (target - walked) / length);
            }

            walked += length;
        }

        // The path's own origin, which the frame maps to the object's position.
        return Vector3.Zero;
    }
}
