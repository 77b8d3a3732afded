/*
 * Draws a canvas depth first: an object's own visual goes to the batch before its children, so
 * children and later siblings land on top. Alpha is multiplied down the walk, and the count of
 * open masks travels with it as the stencil depth. Both are passed by value, so only the batch's
 * stencil state has to be put back after a mask.
 */
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Walks a canvas back to front and hands its visuals to the batch.</summary>
internal readonly struct CanvasPainter(QuadBatch batch, float pixelsPerUnit, bool snapsText)
{
    public void Paint(Canvas canvas)
    {
        var alpha = AlphaGroup.AlphaOf(canvas.Transform.Parent);
        Paint(canvas.Transform, new CanvasNode(canvas.Owner), alpha, openMasks: 0);
    }

    private static StencilState Inside(int openMasks) =>
        openMasks == 0 ? StencilState.Off : StencilState.Inside(openMasks);

    private void Paint(Transform transform, in CanvasNode node, float alpha, int openMasks)
    {
        alpha *= node.Group?.Alpha ?? 1;
        // Leaves out the children too, since their alpha is a product with this one.
        if (alpha <= 0)
        {
            return;
        }

        if (node.Mask is not { } mask)
        {
            node.Visual?.Draw(batch, alpha, pixelsPerUnit, snapsText);
            PaintChildren(transform, alpha, openMasks);
            return;
        }

        if (mask.ShowsShape)
        {
            node.Visual?.Draw(batch, alpha, pixelsPerUnit, snapsText);
        }

        // With one mask open, the shape is drawn under Push(1), the children under Inside(2) and
        // the same shape again under Pop(1); Inside(1) then returns for the siblings that follow.
        batch.Stencil = StencilState.Push(openMasks);
        mask.DrawShape(batch, node.Visual, pixelsPerUnit);
        batch.Stencil = Inside(openMasks + 1);
        PaintChildren(transform, alpha, openMasks + 1);
        batch.Stencil = StencilState.Pop(openMasks);
        mask.DrawShape(batch, node.Visual, pixelsPerUnit);
        batch.Stencil = Inside(openMasks);
    }

    private void PaintChildren(Transform parent, float alpha, int openMasks)
    {
        foreach (var child in parent.Children)
        {
            if (child.Owner.IsActive && new CanvasNode(child.Owner) is { IsApart: false } node)
            {
                Paint(child, node, alpha, openMasks);
            }
        }
    }
}
