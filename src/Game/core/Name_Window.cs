namespace Salon.Game.Core;

/// <summary>Window templates by registry name, in registry order (the back key closes the earliest open one).</summary>
public sealed class Name_Window
{
    private readonly List<KeyValuePair<string, Window>> entries = [];

    public int Count => entries.Count;

    public IReadOnlyList<KeyValuePair<string, Window>> Entries => entries;

    /// <summary>Adds an entry, or replaces the template of a name already there (keeping its place).</summary>
    public void Set(string name, Window template)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key == name)
            {
                entries[i] = new(name, template);
                return;
            }
        }
        entries.Add(new(name, template));
    }

    public Window? Get(string name)
    {
        foreach (var entry in entries)
        {
            if (entry.Key == name)
            {
                return entry.Value;
            }
        }
        return null;
    }
}
