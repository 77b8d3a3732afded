/*
 * Pairs a math type with two delegates, one turning a value into a record for PmrJson to write,
 * the other rebuilding the value from parsed members. Typed delegates are wrapped into untyped
 * ones, so shapes of different types fit in one array. Reading fetches each component by key
 * through Components.
 */
namespace Plemora.Mirel.PmrJsonCustomSerializers;

/// <summary>The JSON object that stands for one math type, in both directions.</summary>
internal sealed class MathShape : IPmrJsonCustomSerializer
{
    private readonly Func<object, object> _toRecord;
    private readonly Func<Components, object> _fromRecord;

    private MathShape(Type targetType, Func<object, object> toRecord, Func<Components, object> fromRecord)
    {
        TargetType = targetType;
        _toRecord = toRecord;
        _fromRecord = fromRecord;
    }

    public Type TargetType { get; }

    /// <summary>
    /// The cast unboxes, so serializing a boxed value of another struct type throws
    /// InvalidCastException.
    /// </summary>
    public static MathShape Of<T>(Func<T, object> toRecord, Func<Components, T> fromRecord)
        where T : struct => new(typeof(T), value => toRecord((T)value), components => fromRecord(components));

    public string Serialize(object obj) => PmrJson.Serialize(_toRecord(obj));

    public object Read(Dictionary<string, PmrJsonObject> members) => _fromRecord(new Components(members));

    /// <summary>The members of a written shape. One that is missing reads as zero.</summary>
    internal readonly struct Components(Dictionary<string, PmrJsonObject> members)
    {
        public float Float(string key) => Get<float>(key);

        public int Int(string key) => Get<int>(key);

        public byte Byte(string key) => Get<byte>(key);

        /// <summary>
        /// A conversion that yields null or another type also ends as default.
        /// </summary>
        public T Get<T>(string key)
            where T : struct =>
            members.TryGetValue(key, out var value) && value.To(typeof(T)) is T read ? read : default;
    }
}
