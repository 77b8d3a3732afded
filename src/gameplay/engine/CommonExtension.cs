namespace GorlithEngine;

/// <summary>The engine's shortcuts for arrays, children and boxed values.</summary>
public static partial class CommonExtension
{
    public static int SafeLength(this Array? array) => array?.Length ?? 0;

    /// <summary>A new array of the direct children, in order.</summary>
    public static Transform[] Childs(this Transform owner) => [.. owner.Children];

    /// <summary>
    /// Destroys the direct children, at once or at the end of the frame, and says how many there were.
    /// </summary>
    public static int ClearChild(this Transform owner, bool immediately)
    {
        var children = owner.Childs();
        foreach (var child in children)
        {
            if (immediately)
            {
                child.Owner.DestroyNow();
            }
            else
            {
                child.Owner.Destroy();
            }
        }

        return children.Length;
    }
}
