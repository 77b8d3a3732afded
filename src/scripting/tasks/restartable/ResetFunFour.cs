using System.Collections;

namespace Plemora.CodingTools;

/// <summary>Makes a routine from four arguments.</summary>
public delegate IEnumerator ResetFunFour<in T1, in T2, in T3, in T4>(
    T1 value, T2 Valuetwo, T3 valuethree, T4 valuefour);
