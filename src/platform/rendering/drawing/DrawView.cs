namespace Platform.Rendering;

/// <summary>What is drawn into, and how positions are projected onto it.</summary>
/// <param name="UsesDepth">False for overlays and immediate drawing, which paint in the order of their calls.</param>
internal readonly record struct DrawView(
    RenderTarget Target, Matrix4x4 ViewProjection, Vector3 CameraPosition, bool UsesDepth)
{
    /// <summary>A view that stretches the area from the origin to <paramref name="size"/> over the target.</summary>
    public static DrawView Flat(RenderTarget target, Vector2 size)
    {
        var projection = Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        return new DrawView(target, projection, Vector3.Zero, UsesDepth: false);
    }
}
