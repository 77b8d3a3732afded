namespace Zentak;

public static partial class Cheat
{
    /// <summary>The kinds of control that an <see cref="Entry"/> can be.</summary>
    public enum EntryType
    {
        Bool,
        Button,
        Integer,
        Number,
        String,
        Select,
    }

    /// <summary>The limits of a number entry.</summary>
    public sealed class FunctionRange(float min, float max)
    {
        public float Min { get; set; } = min;

        public float Max { get; set; } = max;
    }

    /// <summary>One control of the debug panel. Entries are told apart by identity.</summary>
    public sealed class Entry
    {
        private const double StepTolerance = 0.0001;

        /// <summary>The keys of <see cref="Functions"/>.</summary>
        public enum Function
        {
            /// <summary>A button's <see cref="Action"/>, or null.</summary>
            ClickEvent,

            /// <summary>An <see cref="Action{T}"/> of the entry's kind of value.</summary>
            ValueChangeNotify,

            /// <summary>A pick list's sequence of strings, or null.</summary>
            AvailableValues,

            /// <summary>The step of a number: an int or a float.</summary>
            ValueChangeDelta,

            /// <summary>A <see cref="FunctionRange"/>.</summary>
            LimitRange,
        }

        /// <summary>The label, and the key by which the entry is invoked or set.</summary>
        public string Name { get; set; } = "";

        public bool ReadOnly { get; set; }

        public EntryType Type { get; set; }

        /// <summary>A bool, int, float or string, as <see cref="Type"/> says; null for a button.</summary>
        public object? Value { get; set; }

        public Dictionary<Function, object?> Functions { get; } = [];

        public static Entry Button(string name, Action? onClick) =>
            new() { Name = name, Type = EntryType.Button, Functions = { [Function.ClickEvent] = onClick } };

        public static Entry IntField(
            string name, int val, Action<int>? propertyChange = null, bool readOnly = false, int changeDelta = 1)
        {
            var entry = Field(name, EntryType.Integer, val, readOnly).Notifying(propertyChange);
            return changeDelta == 1 ? entry : entry.SetValueChangeDelta(changeDelta);
        }

        public static Entry FloatField(
            string name, float val, Action<float>? propertyChange = null, bool readOnly = false, float changeDelta = 1)
        {
            var entry = Field(name, EntryType.Number, val, readOnly).Notifying(propertyChange);
            return Math.Abs(changeDelta - 1.0) > StepTolerance ? entry.SetValueChangeDelta(changeDelta) : entry;
        }

        public static Entry BoolField(
            string name, bool val, Action<bool>? propertyChange = null, bool readOnly = false) =>
            Field(name, EntryType.Bool, val, readOnly).Notifying(propertyChange);

        public static Entry StringField(
            string name, string? val, Action<string>? propertyChange = null, bool readOnly = false) =>
            Field(name, EntryType.String, val, readOnly).Notifying(propertyChange);

        public static Entry ListOptionsField(
            string name, string? val, IEnumerable<string>? options, Action<string>? propertyChange = null)
        {
            var entry = Field(name, EntryType.Select, val, readOnly: false);
            entry.Functions[Function.AvailableValues] = options;
            return entry.Notifying(propertyChange);
        }

        public Entry SetValueChangeDelta(int delta) => SetNumberFunction(Function.ValueChangeDelta, delta);

        public Entry SetValueChangeDelta(float delta) => SetNumberFunction(Function.ValueChangeDelta, delta);

        public Entry SetRangeLimit(float min, float max) =>
            SetNumberFunction(Function.LimitRange, new FunctionRange(min, max));

        private static Entry Field(string name, EntryType type, object? value, bool readOnly) =>
            new() { Name = name, Type = type, Value = value, ReadOnly = readOnly };

        private Entry Notifying(Delegate? propertyChange)
        {
            if (propertyChange is not null)
            {
                Functions[Function.ValueChangeNotify] = propertyChange;
            }

            return this;
        }

        private Entry SetNumberFunction(Function function, object value)
        {
            if (Type is not (EntryType.Integer or EntryType.Number))
            {
                throw new NotSupportedException("不是数字类型的CheatEntry");
            }

            Functions[function] = value;
            return this;
        }
    }
}
