using Salon.Engine.Core;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Text;

/// <summary>
/// Fills its label from the text table when it starts: the text of <see cref="key"/>, or, with
/// replace keys, the label's own text used as the format for the texts of those keys.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    /// <summary>Keys whose texts fill "{0}", "{1}"... of the label's own text.</summary>
    public string[] replaceKeys = [];

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            Log.Warn($"{this}: no text label to fill.");
            return;
        }
        var manager = Services.Get<LocalizationManager>();
        if (!manager.IsAlive())
        {
            Log.Warn($"{this}: no text table; '{key}' left as it is.");
            return;
        }
        if (replaceKeys == null || replaceKeys.Length == 0)
        {
            label.text = manager!.GetLocalizedValue(key);
            return;
        }
        var values = new object[replaceKeys.Length];
        for (var i = 0; i < replaceKeys.Length; i++)
        {
            values[i] = manager!.GetLocalizedValue(replaceKeys[i]);
        }
        try
        {
            label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, label.text, values);
        }
        catch (FormatException)
        {
            // A placeholder beyond the keys given (or a stray brace) must not break the scene.
            Log.Error($"{this}: text '{label.text}' does not fit {replaceKeys.Length} replace keys; left as it is.");
        }
    }
}
