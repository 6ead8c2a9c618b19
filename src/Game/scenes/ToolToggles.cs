using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>Puts the tool component on a panel toggle and binds it to the toggle's value changes.</summary>
public static class ToolToggles
{
    public static ToggleItem Attach(SceneObject plate, Toggle toggle, PanelEntry entry)
    {
        ToggleItem item = entry.ChildPicture != null ? plate.AddComponent<HairSpray>() : plate.AddComponent<ToggleItem>();
        item.toggleItemKind = KindOf(entry);
        toggle.OnValueChanged.AddListener(item.OnValueChanged);
        return item;
    }

    /// <summary>The entry's tool by its number; an unknown number is no tool.</summary>
    public static ToggleItemKind KindOf(PanelEntry entry) =>
        entry.ToolIndex >= (int)ToggleItemKind.Soap && entry.ToolIndex < (int)ToggleItemKind.None
            ? (ToggleItemKind)entry.ToolIndex
            : ToggleItemKind.None;
}
