/*
 * Turns one pass of a parsed shader and a bit mask of keywords into a linked OpenGL program.
 * Compile joins fixed GLSL prologues with the shader's own code into one text for each stage, and
 * Build creates the program, passes the stages to Attach and then calls Link. The first error ends
 * the work: Build logs it, disposes the program and returns null. The line directives in the
 * joined text keep the driver's line numbers equal to those of the shader file.
 */
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>Compiles the programs of shaders, and reports errors by the file and line that they are on.</summary>
internal static partial class ShaderCompiler
{
    /// <summary>
    /// VARYING has to be defined before this text: it becomes "out" in the vertex stage and "in" in
    /// the fragment stage, so one list declares both sides of the interface.
    /// </summary>
    private const string Common = """
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProjection;
        uniform vec3 uCameraPosition;
        uniform float uTime;
        VARYING vec2 vUv;
        VARYING vec2 vUv2;
        VARYING vec4 vColor;
        VARYING vec3 vNormal;
        VARYING vec3 vWorldPosition;
        vec2 placeUv(vec2 uv, vec4 placement) { return uv * placement.xy + placement.zw; }
        """;

    private const string VertexInputs = """
        #define VARYING out
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec3 aNormal;
        layout(location = 4) in vec2 aUv2;
        layout(location = 5) in vec4 aTangent;
        """;

    /// <summary>
    /// Fills all the varyings that Common declares, so it has to follow both Common and
    /// VertexInputs. A vertex stage of a pass's own can move the position and still call this for
    /// the rest.
    /// </summary>
    private const string VertexHelpers = """
        void emitVertex(vec3 position)
        {
            vec4 world = uModel * vec4(position, 1.0);
            vUv = aUv;
            vUv2 = aUv2;
            vColor = aColor;
            vNormal = mat3(uNormalMatrix) * aNormal;
            vWorldPosition = world.xyz;
            gl_Position = uViewProjection * world;
        }
        """;

    private const string StandardVertexStage = "void main() { emitVertex(aPosition); }";

    private const string FragmentOutputs = """
        #define VARYING in
        out vec4 oColor;
        """;

    /// <summary>Returns null, having logged why, when the pass does not compile.</summary>
    public static ShaderProgram? Compile(Gpu gpu, ShaderSource source, int pass, int keywords)
    {
        // Bit i stands for Keywords[i], the order in which Shader builds the mask: 5 enables the
        // first and the third keyword.
        var enabled = source.Keywords.Where((_, index) => (keywords & (1 << index)) != 0);
        // GLSL wants the version before all other code, and the defines come next so that
        // conditions in the shared code can see them.
        var header = "#version 330 core\n" + string.Concat(enabled.Select(keyword => $"#define {keyword}\n"));
        // The prologues above would shift the numbering. The shared code starts on the first line
        // of the file, so counting restarts at 1.
        var shared = $"#line 1\n{source.Shared}";
        var vertex = source.Passes[pass].Vertex?.ToString() ?? StandardVertexStage;
        string[] vertexCode = [header, VertexInputs, Common, VertexHelpers, shared, vertex];
        string[] fragmentCode = [header, FragmentOutputs, Common, shared, $"{source.Passes[pass].Fragment}"];
        var program = Build(
            gpu,
            source.File,
            $"Pass {pass}",
            [(ShaderType.VertexShader, vertexCode), (ShaderType.FragmentShader, fragmentCode)]);
        return program is null ? null : new ShaderProgram(gpu, program);
    }

    /// <summary>Compiles and links the stages. Returns null, having logged why, when that fails.</summary>
    /// <param name="subject">What the error calls this program of the file.</param>
    public static GpuObject? Build(
        Gpu gpu, string file, string subject, ReadOnlySpan<(ShaderType Type, string[] Code)> stages)
    {
        var program = gpu.Create(GpuObjectKind.Program);
        string? errors = null;
        foreach (var (type, code) in stages)
        {
            // Once an error is set, the right side is not evaluated, so later stages and the link
            // are skipped and the first cause is the one reported.
            errors ??= Attach(gpu.Gl, program, type, code);
        }

        errors ??= Link(gpu.Gl, program);
        if (errors is null)
        {
            return program;
        }

        program.Dispose();
        // With a file named a.glsl, "0(12) : error" becomes "a.glsl:12 : error".
        var located = ErrorPlace().Replace(errors.Trim(), place => $"{file}:{place.Groups[1]}");
        PlatformLog.Error($"{subject} of the shader {file} does not compile:\n{located}");
        return null;
    }

    // Drivers write the place as "0:12(5)", "0(12)" or "ERROR: 0:12".
    [GeneratedRegex(@"^(?:ERROR: )?0[:(](\d+)(?:\(\d+\)|\))?", RegexOptions.Multiline)]
    private static partial Regex ErrorPlace();

    private static string? Attach(GL gl, GpuObject program, ShaderType type, string[] code)
    {
        var stage = gl.CreateShader(type);

        // GLSL is ASCII, but comments need not be.
        gl.ShaderSource(stage, string.Concat(string.Join('\n', code).Select(c => char.IsAscii(c) ? c : '?')));
        gl.CompileShader(stage);
        var errors = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program.Name, stage);
        // OpenGL only marks an attached shader for deletion and frees it along with the program,
        // so no handle to it needs keeping. The log has to be read before this.
        gl.DeleteShader(stage);
        return errors;
    }

    private static string? Link(GL gl, GpuObject program)
    {
        gl.LinkProgram(program.Name);
        var isLinked = gl.GetProgram(program.Name, ProgramPropertyARB.LinkStatus) != 0;
        return isLinked ? null : gl.GetProgramInfoLog(program.Name);
    }
}
