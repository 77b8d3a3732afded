using System.Collections;

namespace Plemora.CodingTools;

/// <summary>Makes a routine from three arguments.</summary>
public delegate IEnumerator ResetFunThree<in T1, in T2, in T3>(T1 value, T2 Valuetwo, T3 valuethree);
