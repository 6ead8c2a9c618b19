/*
 * Tests the localization table and the label component that reads from it. Each test boots a scene
 * holding a LocalizationManager, loads the small JSON table below into it, and then checks
 * lookups, log lines or the text a label ends up showing. The label test builds its label in a
 * second scene, so the lookups must still work after a scene change.
 */
using Salon.Engine.Core;
using Salon.Game.Tests.Harness;
using Salon.Game.Text;
using Xunit;
using Label = Salon.Engine.UI.Text;

namespace Salon.Game.Tests.Text;

public sealed class LocalizationTests
{
    /// <summary>
    /// Four items but three distinct keys: "no" occurs twice, so the count and the value together
    /// show that the later entry replaced the earlier one.
    /// </summary>
    private const string Table = """
        { "items": [
            { "key": "yes", "value": "Yes" },
            { "key": "no", "value": "Nope" },
            { "key": "no", "value": "No" },
            { "key": "android_dialog_message", "value": "Quit {0}?" }
        ] }
        """;

    [Fact]
    public void Later_entry_of_a_key_wins_and_a_missing_key_gives_the_missing_text()
    {
        using var engine = new TestEngine();
        var manager = Manager(engine);

        manager.LoadFromJson(Table, "test table");

        Assert.Equal(3, manager.Count);
        Assert.Equal("No", manager.GetLocalizedValue("no"));
        Assert.Equal("Localized text not found", manager.GetLocalizedValue("maybe"));
        Assert.Contains("Data loaded, dictionary contains: 3 entries", engine.Lines);
    }

    [Fact]
    public void Missing_or_broken_file_keeps_the_table()
    {
        using var engine = new TestEngine();
        var manager = Manager(engine);
        manager.LoadFromJson(Table, "test table");

        // Two different failures follow a good load, a path that does not exist and JSON cut off
        // in the middle; neither may clear or partly replace the three entries.
        manager.LoadLocalizedText("no/such/file");
        manager.LoadFromJson("{ \"items\": [ { \"key\": ", "broken");

        Assert.Contains("Cannot find file!", engine.Lines);
        Assert.Equal(3, manager.Count);
        Assert.Equal("Yes", manager.GetLocalizedValue("yes"));
    }

    /// <summary>
    /// With replaceKeys, the label's own text is the format and the keys fill it by position: for
    /// "{1}: {0}" with yes and maybe, {0} becomes "Yes" and {1} the not-found text. A format that
    /// cannot be filled leaves the text untouched.
    /// </summary>
    [Theory]
    [InlineData("yes", new string[0], "", "Yes")]
    [InlineData("maybe", new string[0], "", "Localized text not found")]
    [InlineData("", new[] { "yes", "no" }, "{0}/{1}", "Yes/No")]
    [InlineData("", new[] { "yes", "maybe" }, "{1}: {0}", "Localized text not found: Yes")]
    [InlineData("", new[] { "yes" }, "{0} or {1}", "{0} or {1}")] // more placeholders than keys: left as edited
    [InlineData("", new[] { "yes" }, "{0} {", "{0} {")]
    public void Label_shows_its_key_or_fills_its_own_format(string key, string[] replaceKeys, string edited, string shown)
    {
        using var engine = new TestEngine();
        var manager = Manager(engine);
        manager.LoadFromJson(Table, "test table");
        Label? label = null;
        engine.Scene(1, "Labels", _ =>
        {
            var obj = new SceneObject("Caption", rectTransform: true);
            label = obj.AddComponent<Label>();
            label.text = edited;
            var localized = obj.AddComponent<LocalizedText>();
            localized.key = key;
            localized.replaceKeys = replaceKeys;
        });

        // The table is loaded before this scene starts, so the label finds its values when it
        // wakes.
        engine.Load(1);
        engine.Step();

        Assert.Equal(shown, label!.text);
    }

    /// <summary>
    /// The scene callback runs during Boot, which is why the captured variable is set by the time
    /// it is returned.
    /// </summary>
    private static LocalizationManager Manager(TestEngine engine)
    {
        LocalizationManager? manager = null;
        engine.Scene(0, "Services", _ => manager = new SceneObject("LocalizationManager").AddComponent<LocalizationManager>());
        engine.Boot(0);
        return manager!;
    }
}
