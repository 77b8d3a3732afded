using System.Collections;

namespace Plemora.CodingTools;

/// <summary>Makes a routine from one argument.</summary>
public delegate IEnumerator ResetFunOne<in T>(T value);
