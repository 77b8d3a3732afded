/*
 * Passes the batch on to a delegate, so a test can draw an overlay from a lambda.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

internal sealed class Overlay(Action<QuadBatch> draw) : IOverlay
{
    public int SortingOrder => 0;

    public void Draw(QuadBatch batch) => draw(batch);
}
