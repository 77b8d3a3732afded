using System.Text;

namespace Platform.Rendering;

/// <summary>The code and the device state of one pass.</summary>
internal sealed class ShaderPass
{
    /// <summary>Null for the standard vertex stage.</summary>
    public StringBuilder? Vertex { get; set; }

    public StringBuilder? Fragment { get; set; }

    public PassSetting SourceBlend { get; set; } = new((int)BlendFactor.One);

    public PassSetting DestinationBlend { get; set; } = new((int)BlendFactor.Zero);

    public PassSetting WritesDepth { get; set; } = new(1);

    public PassSetting TestsDepth { get; set; } = new(1);

    public PassSetting CullsBackFaces { get; set; } = new(1);
}
