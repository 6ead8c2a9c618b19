using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>A row of dots under a paged view: the dot of the nearest page is full, the others empty.</summary>
public sealed class PageDots : Component
{
    public PageSnap? Pages { get; set; }

    #pragma warning disable CA1819 // the scene builder fills the dots in place
    public Image[] Dots { get; set; } = [];
    #pragma warning restore CA1819

    public Sprite? Full { get; set; }

    public Sprite? Empty { get; set; }

    private int shown = -1;

    protected override void LateUpdate()
    {
        var page = Pages != null ? Pages.NearestPage : 0;
        if (page == shown)
        {
            return;
        }
        shown = page;
        for (var i = 0; i < Dots.Length; i++)
        {
            Dots[i].Sprite = i == page ? Full : Empty;
        }
    }
}
