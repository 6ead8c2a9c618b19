using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Game.Core;

namespace Salon.Game.Text;

/// <summary>The app-wide table of display texts by key, loaded once from the English text file.</summary>
public sealed class LocalizationManager : Component
{
    public const string TEXT_FILE = "localizedText_en";

    /// <summary>The run's LocalizationManager, for code outside a scene (components ask their Services).</summary>
    public static LocalizationManager? instance => SingleInstance.Of<LocalizationManager>();

    /// <summary>What a key that is not in the table shows.</summary>
    public string missingTextString = "Localized text not found";

    private readonly Dictionary<string, string> localizedText = new(StringComparer.Ordinal);

    /// <summary>Number of keys in the table.</summary>
    public int Count => localizedText.Count;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this, SceneObject))
        {
            return;
        }
        LoadLocalizedText(TEXT_FILE);
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }

    /// <summary>Adds the entries of a text file; a later entry with the same key wins.</summary>
    public void LoadLocalizedText(string fileName)
    {
        var asset = Resources.Load<TextAsset>(fileName);
        if (asset == null)
        {
            Log.Error("Cannot find file!");
            return;
        }
        LoadFromJson(asset.text, fileName);
    }

    /// <summary>Adds the entries of one text file's JSON; a broken file leaves the table as it was.</summary>
    public void LoadFromJson(string json, string source)
    {
        if (!JsonRecords.TryParse<LocalizationData>(json, out var data) || data == null)
        {
            Log.Error($"LocalizationManager: '{source}' cannot be read; {localizedText.Count} entries kept.");
            return;
        }
        foreach (var item in data.items ?? [])
        {
            if (item?.key == null)
            {
                continue;
            }
            localizedText[item.key] = item.value ?? "";
        }
        Log.Info("Data loaded, dictionary contains: " + localizedText.Count + " entries");
    }

    /// <summary>The text of a key, or the missing-text string.</summary>
    public string GetLocalizedValue(string key) =>
        key != null && localizedText.TryGetValue(key, out var value) ? value : missingTextString;
}
