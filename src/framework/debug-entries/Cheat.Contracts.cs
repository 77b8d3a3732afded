namespace Zentak;

public static partial class Cheat
{
    /// <summary>Keeps the groups and their entries, and decides how they are shown.</summary>
    public interface ICheatProvider
    {
        bool IsShown { get; }

        void Show();

        void Hide();

        ICheatGroup? GetGroup(string groupName, bool autoCreate = true);

        void RemoveGroup(string groupName);

        void RemoveGroup(ICheatGroup group);

        void AddCheats(string groupName, IEnumerable<Entry> entries, bool autoCreateGroup = true);

        void AddCheat(string groupName, Entry entry, bool autoCreateGroup = true);

        /// <summary>Removes every entry of one group.</summary>
        void RemoveCheats(string groupName);

        void RemoveCheat(Entry entry);

        void RemoveCheats(IEnumerable<Entry> entries);

        void Clear();

        bool Invoke(string groupName, string name);

        bool SetValue(string groupName, string name, object? val);
    }

    /// <summary>The entries under one heading of the panel.</summary>
    public interface ICheatGroup
    {
        string Name { get; }

        void AddCheats(IEnumerable<Entry> entries);

        void AddCheat(Entry entry);

        void RemoveCheats(IEnumerable<Entry> entries);

        void RemoveCheat(Entry entry);

        void Clear();

        bool Invoke(string name);

        bool SetValue(string name, object? val);
    }
}
