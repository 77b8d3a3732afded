namespace Platform.Rendering;

/// <summary>
/// Draws what lies ahead of it onto the screen or into a texture. Screen and viewport points start at the bottom left
/// and carry the distance ahead of the camera in z. The transform's scale has no effect.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> EnabledOnes = [];

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => EnabledOnes;

    /// <summary>The first enabled camera that is marked as main, or else the first that draws on the screen.</summary>
    public static Camera? Main =>
        EnabledOnes.Find(static camera => camera.IsMain) ?? EnabledOnes.Find(static camera => !camera.Target.Exists());

    [Stored]
    public bool IsMain { get; set; }

    /// <summary>Cameras of a higher order draw later, over the others.</summary>
    [Stored]
    public float Order { get; set; }

    [Stored]
    public LayerMask Layers { get; set; } = -1;

    [Stored]
    public CameraClear Clear { get; set; }

    [Stored]
    public Color Background { get; set; } = Color.Black;

    [Stored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Stored]
    public float HalfHeight { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float Near { get; set; } = 0.3f;

    [Stored]
    public float Far { get; set; } = 1000;

    /// <summary>What it draws into; null for the screen.</summary>
    [Stored]
    public RenderTarget? Target { get; set; }

    public int PixelWidth => Target.Exists() ? Target.Width : Screen.Width;

    public int PixelHeight => Target.Exists() ? Target.Height : Screen.Height;

    public Vector2 PixelSize => new(PixelWidth, PixelHeight);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Takes world positions to OpenGL's clip space.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Projection;

    private Matrix4x4 Projection
    {
        get
        {
            var scale = new Vector2(2) / ViewSizeAt(1);
            var range = Far - Near;
            return IsOrthographic
                ? new Matrix4x4 { M11 = scale.X, M22 = scale.Y, M33 = 2 / range, M43 = -(Far + Near) / range, M44 = 1 }
                : new Matrix4x4
                {
                    M11 = scale.X,
                    M22 = scale.Y,
                    M33 = (Far + Near) / range,
                    M34 = 1,
                    M43 = -2 * Far * Near / range,
                };
        }
    }

    /// <summary>The height of the view, in world units, at a distance ahead of the camera.</summary>
    public float ViewHeightAt(float distance) =>
        2 * (IsOrthographic ? HalfHeight : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));

    /// <summary>How far ahead of the camera a world position lies.</summary>
    public float DepthOf(Vector3 position) => Vector3.Dot(position - Transform.Position, Transform.Forward);

    public Vector3 WorldToViewport(Vector3 position)
    {
        var local = Vector3.Transform(position - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var size = ViewSizeAt(local.Z);
        var fromCentre = size.Y == 0 ? Vector2.Zero : local.AsVector2() / size;
        return new Vector3(fromCentre + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var local = new Vector3((point.AsVector2() - new Vector2(0.5f)) * ViewSizeAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToViewport(Vector3 point) => point / new Vector3(PixelSize, 1);

    public Vector3 ViewportToScreen(Vector3 point) => point * new Vector3(PixelSize, 1);

    public Vector3 WorldToScreen(Vector3 position) => ViewportToScreen(WorldToViewport(position));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray that starts on the near plane and runs through a screen point.</summary>
    public Ray RayThroughScreen(Vector2 point) => RayThroughViewport(point / PixelSize);

    /// <summary>The ray that starts on the near plane and runs through a viewport point.</summary>
    public Ray RayThroughViewport(Vector2 point)
    {
        var slope = IsOrthographic ? Vector2.Zero : (point - new Vector2(0.5f)) * ViewSizeAt(1);
        var direction = Vector3.Transform(new Vector3(slope, 1), Transform.Rotation);
        return new Ray(ViewportToWorld(new Vector3(point, Near)), direction);
    }

    /// <summary>Draws now, whether or not the camera is enabled.</summary>
    public void Render() => CameraPass.Run(this, Target.Exists() ? Target : FrameRenderer.CameraPicture);

    protected override void OnEnable() => EnabledOnes.Add(this);

    protected override void OnDisable() => EnabledOnes.Remove(this);

    private Vector2 ViewSizeAt(float distance) => new Vector2(Aspect, 1) * ViewHeightAt(distance);
}
