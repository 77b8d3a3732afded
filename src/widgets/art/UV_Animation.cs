using Platform.Rendering;

namespace PlemoraEffectToolkit;

/// <summary>
/// Scrolls two textures of a material, in texture widths a second. On an axis that is not animated, a change of the
/// speed sets the offset to that value instead.
/// </summary>
public sealed class UV_Animation : Component
{
    public string TexName = "_MainTex";
    public bool UAnimation = true;
    public float USpeed;
    public bool VAnimation = true;
    public float VSpeed;

    /// <summary>The current offset.</summary>
    public Vector2 m_offset;

    /// <summary>The speeds as they were last seen on the axes that are not animated.</summary>
    public Vector2 n_offset;

    // The same for the second texture.
    public string TexName2 = "_Mask";
    public bool UAnimation2 = true;
    public float USpeed2;
    public bool VAnimation2 = true;
    public float VSpeed2;
    public Vector2 m_offset2;
    public Vector2 n_offset2;

    /// <summary>By default the own material of the object's renderer.</summary>
    public Material? m_Material;

    protected override void OnStart()
    {
        n_offset = new Vector2(USpeed, VSpeed);
        n_offset2 = new Vector2(USpeed2, VSpeed2);
        m_Material = m_Material.IfExists() ?? Get<Renderer>()?.Material;
    }

    protected override void OnFrame()
    {
        if (USpeed != 0 || VSpeed != 0)
        {
            Advance(UAnimation, USpeed, ref m_offset.X, ref n_offset.X);
            Advance(VAnimation, VSpeed, ref m_offset.Y, ref n_offset.Y);
            m_Material?.SetTextureOffset(TexName, m_offset);
        }

        if (USpeed2 != 0 || VSpeed2 != 0)
        {
            Advance(UAnimation2, USpeed2, ref m_offset2.X, ref n_offset2.X);
            Advance(VAnimation2, VSpeed2, ref m_offset2.Y, ref n_offset2.Y);
            m_Material?.SetTextureOffset(TexName2, m_offset2);
        }
    }

    private static void Advance(bool isAnimated, float speed, ref float offset, ref float lastFixed)
    {
        if (isAnimated)
        {
            offset += speed * Clock.Delta;

            // Whole turns rather than one, since a long frame can carry a fast scroll past 2.
            if (MathF.Abs(offset) > 1)
            {
                offset -= MathF.Truncate(offset);
            }
        }
        else if (speed != lastFixed)
        {
            offset = speed;
            lastFixed = speed;
        }
    }
}
