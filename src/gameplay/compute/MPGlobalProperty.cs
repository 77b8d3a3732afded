using Platform.Rendering;

namespace GorlithEngine.Core;

/// <summary>The threads in a group and the uniforms that every comp's shader can count on.</summary>
public static class MPGlobalProperty
{
    public const int DefaultArrayCoreSize = 32;
    public const int DefaultTexCoreX = 8;
    public const int DefaultTexCoreY = 8;

    /// <summary>The numbers of groups in x, y and z.</summary>
    public static readonly PropertyId MP_GroupSize = "mp_GroupSize";

    /// <summary>The frame's time and its reciprocal.</summary>
    public static readonly PropertyId MP_DeltaTime = "mp_DeltaTime";

    /// <summary>The array's length, and the texture's width and height.</summary>
    public static readonly PropertyId MP_HandleCount = "mp_HandleCount";

    /// <summary>The first index in the array, and the first column and row in the texture.</summary>
    public static readonly PropertyId MP_HandleStart = "mp_HandleStart";

    /// <summary>The seconds since the scene was loaded, times 0.05, 1, 2 and 3.</summary>
    public static readonly PropertyId MP_Time = "mp_Time";

    /// <summary>Whether the device runs compute shaders.</summary>
    public static bool Support => GraphicsDevice.CanCompute;
}
