using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Game.Core;

/// <summary>
/// The gameplay scene's categories window: one icon per panel of the strip. A tap announces the
/// panel through <see cref="OnCategoryChosenHandler"/> (the strip glides there) and closes the window.
/// </summary>
public sealed class CategoriesWindow : PanelWindow
{
    /// <summary>Raised with the panel index of the tapped icon; the strip subscribes while it exists.</summary>
    public static readonly RunEvent<OnCategoryChosen> OnCategoryChosenHandler = new(nameof(OnCategoryChosenHandler));

    /// <summary>The icons' buttons; the button at i stands for panel i.</summary>
    public List<Button> categoryButtons = [];

    private bool chosen;

    protected override void Awake()
    {
        for (var i = 0; i < categoryButtons.Count; i++)
        {
            var panel = i;
            categoryButtons[i]?.OnClick.AddListener(() => ChooseCategory(panel));
        }
    }

    /// <summary>Announces the panel and closes; later taps while it closes are ignored.</summary>
    public void ChooseCategory(int panelIndex)
    {
        if (chosen || IsClosing)
        {
            return;
        }
        chosen = true;
        Log.Info($"Categories: panel {panelIndex} chosen.");
        Services.Handlers(OnCategoryChosenHandler)?.Invoke(panelIndex);
        CloseWindow();
    }
}
