using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>A line of text saying which page is shown, which toggle is on and whether the frame is lit; rewritten only when one of them changes.</summary>
public sealed class ControlsStatus : Component
{
    public Text? Label { get; set; }

    public PageSnap? Pages { get; set; }

    public ToggleGroup? Toggles { get; set; }

    public GlowArea? Area { get; set; }

    private int page = -1;
    private Toggle? on;
    private bool lit;
    private bool shown;

    protected override void LateUpdate()
    {
        var nowPage = Pages?.Page ?? 0;
        var nowOn = Toggles?.GetFirstActiveToggle();
        var nowLit = Area?.IsLit ?? false;
        if (shown && nowPage == page && nowOn == on && nowLit == lit)
        {
            return;
        }
        (page, on, lit, shown) = (nowPage, nowOn, nowLit, true);
        if (Label != null)
        {
            var pages = Pages?.PageCount ?? 1;
            var toggle = on != null ? on.SceneObject.Name : "none";
            Label.text = $"Page {page + 1} of {pages}   {toggle} on   frame {(lit ? "lit" : "dim")}";
        }
    }
}
