using System.Collections;

namespace Plemora.CodingTools;

/// <summary>Makes a routine from two arguments.</summary>
public delegate IEnumerator ResetFunTwo<in T1, in T2>(T1 value, T2 Valuetwo);
