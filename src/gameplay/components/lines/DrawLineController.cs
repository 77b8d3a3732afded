using System.Diagnostics.CodeAnalysis;
using GorlithEngine;
using Platform.Rendering;

namespace App.Main;

/// <summary>
/// Draws lines in the world that are poured from a nozzle point by point, and bakes them into meshes.
/// </summary>
public class DrawLineController
{
    /// <summary>The line that is being drawn.</summary>
    public LineRibbon? CurLineRenderer;

    /// <summary>The objects of all lines, the oldest first.</summary>
    public List<SceneObject> TotalLines = [];

    // The lines that have ended while some of their points were still in the air.
    private readonly List<(LineRibbon Ribbon, LineAnimation Animation)> _landingLines = [];

    private SceneObject? _template;
    private Transform? _spawnPos;
    private LineAnimation? _curLineAnimation;
    private float _lineWidth = 0.02f;
    private int _fadeCount = 8;
    private int _lineSmoothness = 8;
    private float _drawStep = 0.005f;
    private float _minWidth = 0.5f;
    private float _breakTime = 0.25f;

    [MemberNotNullWhen(true, nameof(CurLineRenderer), nameof(_curLineAnimation))]
    private bool IsDrawing => CurLineRenderer.Exists() && _curLineAnimation is not null;

    /// <param name="template">An object with a <see cref="LineRibbon"/>, whose width curve has a key.</param>
    /// <param name="spawnPos">The nozzle.</param>
    /// <param name="drawStep">The distance between a line's points.</param>
    /// <param name="lineSmoothness">How finely ends and bends are rounded.</param>
    /// <param name="fadeCount">Over how many points a line swells to its full width.</param>
    /// <param name="minWidth">The share of the width that its ends have.</param>
    /// <param name="breakTime">The seconds of a pause that ends a line.</param>
    public void Setup(
        SceneObject template,
        Transform spawnPos,
        float lineWidth,
        float drawStep,
        int lineSmoothness,
        int fadeCount,
        float minWidth,
        float breakTime)
    {
        _template = template;
        _spawnPos = spawnPos;
        _lineWidth = lineWidth;
        _drawStep = drawStep;
        _lineSmoothness = lineSmoothness;
        _fadeCount = fadeCount;
        _minWidth = minWidth;
        _breakTime = breakTime;
    }

    /// <summary>Pours points, a step apart, from where the last one lands towards a new place.</summary>
    /// <param name="lifeTime">The seconds of each point's flight.</param>
    public void Draw(Vector3 posWS, float lifeTime)
    {
        if (_template is null || _spawnPos is null)
        {
            throw new InvalidOperationException("A line cannot be drawn before the controller is set up.");
        }

        if (IsBreak())
        {
            EndDrawLine();
            CreateLine(_template);
        }

        if (CurLineRenderer.Points.Count == 0 || _curLineAnimation.Points.Count == 0)
        {
            _curLineAnimation.AddPoint(_spawnPos.Position, posWS, lifeTime);
            return;
        }

        var last = _curLineAnimation.Points[^1].TargetPositionWS;
        // A step of zero adds no points, where the division would make it pour for ever.
        var steps = _drawStep > 0 ? Scalar.RoundDown(Vector3.Distance(last, posWS) / _drawStep) : 0;
        for (var i = 1; i <= steps; i++)
        {
            _curLineAnimation.AddPoint(_spawnPos.Position, last + (posWS - last).Normalized * _drawStep * i, lifeTime);
            CurLineRenderer.WidthCurve = Extend(CurLineRenderer.WidthCurve);
        }
    }

    /// <summary>Moves the points that are in the air. Call it once a frame.</summary>
    public void Tick()
    {
        _landingLines.RemoveAll(static line => !line.Ribbon.Exists() || line.Animation.HasLanded);
        foreach (var (ribbon, animation) in _landingLines)
        {
            Advance(ribbon, animation);
        }

        if (IsDrawing)
        {
            Advance(CurLineRenderer, _curLineAnimation);
        }
    }

    /// <summary>Lets the rest of the current line land. The next point begins a new one.</summary>
    public void EndDrawLine()
    {
        if (IsDrawing)
        {
            _landingLines.Add((CurLineRenderer, _curLineAnimation));
        }

        CurLineRenderer = null;
        _curLineAnimation = null;
    }

    /// <summary>Whether the next point would begin a new line.</summary>
    [MemberNotNullWhen(false, nameof(CurLineRenderer), nameof(_curLineAnimation))]
    public bool IsBreak() => !IsDrawing || (_curLineAnimation.Points is [_, .., var last] && last.Time > _breakTime);

    /// <inheritdoc cref="GetMesh(Camera, int, bool)"/>
    public Mesh GetMesh(int index, bool useTransform) => GetMesh(camera: null, index, useTransform);

    /// <summary>
    /// A new mesh of one line, which faces the camera or else the main one. Past the last it is empty.
    /// </summary>
    public Mesh GetMesh(Camera? camera, int index, bool useTransform) =>
        TotalLines.ElementAtOrDefault(index)?.Get<LineRibbon>()?.Bake(camera, useTransform) ?? new Mesh();

    public GvoMeshData[] GetTotalMeshList(bool useTransform) => GetTotalMeshList(camera: null, useTransform);

    public GvoMeshData[] GetTotalMeshList(Camera? camera, bool useTransform) =>
        [.. Enumerable.Range(0, TotalLines.Count).Select(index => GetMesh(camera, index, useTransform))];

    /// <inheritdoc cref="GetTotalMesh(Camera, bool)"/>
    public Mesh GetTotalMesh(bool useTransform) => GetTotalMesh(camera: null, useTransform);

    /// <summary>One new mesh of all lines.</summary>
    /// <exception cref="InvalidOperationException">They have more than 65,535 vertices.</exception>
    public Mesh GetTotalMesh(Camera? camera, bool useTransform) => TotalLines.Count == 0
        ? new Mesh()
        : GvoMeshTool.Combine(GetTotalMeshList(camera, useTransform), transforms: null, uv2: false, st: null).ToMesh();

    /// <summary>Destroys all lines.</summary>
    public void Clear()
    {
        TotalLines.ForEach(line => line.Destroy());
        TotalLines.Clear();
        EndDrawLine();
        _landingLines.Clear();
    }

    private static void Advance(LineRibbon ribbon, LineAnimation animation)
    {
        animation.UpdatePoints();
        ribbon.Points.Clear();
        foreach (var point in animation.Points)
        {
            ribbon.Points.Add(point.CurPositionWS);
        }
    }

    [MemberNotNull(nameof(CurLineRenderer), nameof(_curLineAnimation))]
    private void CreateLine(SceneObject template)
    {
        CurLineRenderer = template.Copy().GetOrAdd<LineRibbon>();
        CurLineRenderer.Width = _lineWidth;
        CurLineRenderer.CapVertices = _lineSmoothness;
        CurLineRenderer.CornerVertices = _lineSmoothness;
        CurLineRenderer.IsInWorldSpace = true;
        CurLineRenderer.SortingOrder = TotalLines.Count;
        TotalLines.Add(CurLineRenderer.Owner);
        _curLineAnimation = new LineAnimation();
    }

    // Adds a key for one more point. The newest keys swell a little each time, and the oldest stay below a ramp.
    private Curve Extend(Curve width)
    {
        Curve.Key[] keys = [.. width.Keys, width.Keys[0]];

        // Without a fade the newest key swells to full width at once, as over one point.
        var growth = (1 - _minWidth) / int.Max(_fadeCount, 1);
        for (var i = 0; i < keys.Length; i++)
        {
            var value = keys[i].Value;
            if (i >= keys.Length - _fadeCount - 1)
            {
                var cap = i <= _fadeCount ? MathF.Min(1, growth * i + _minWidth) : 1;
                value = MathF.Min(cap, MathF.Max(value, _minWidth) + growth);
            }

            keys[i] = keys[i] with { Time = (i + 1f) / keys.Length, Value = value };
        }

        return new Curve(keys);
    }
}
