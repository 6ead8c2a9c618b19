/*
 * Builds the toast's objects from code and returns its component with label and view already
 * assigned; the label starts empty, to be filled through the returned component.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Game.Channel;

namespace Salon.Game.Scenes;

/// <summary>The toast: a rounded panel with one line of text above the bottom edge, over everything.</summary>
public static class ToastLayout
{
    public const string NAME = "ChannelToast";
    public const string PANEL = "CommonArt/NotificationPanel";

    public static ChannelToast Build()
    {
        var root = ChannelUi.Canvas(NAME, 950);
        var toast = root.AddComponent<ChannelToast>();
        var view = Layout.Child(root, "View", Anchors.Bottom, new Vector2(0f, 260f), new Vector2(900f, 200f));
        ChannelUi.Box(view, Color.White, PANEL).RaycastTarget = false;
        // The text box leaves 40 units free at each side of the 900 x 200 view and 20 above and
        // below.
        toast.Label = ChannelUi.Label(view, "Text", "", 52, Anchors.Center, Vector2.Zero, new Vector2(820f, 160f));
        toast.View = view;
        return toast;
    }
}
