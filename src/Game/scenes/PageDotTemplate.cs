/*
 * Registers a builder for a page dot under a resource path, so Register must run before that path
 * is loaded. The builder sizes the ring and stretches the filled mark over it, and neither image
 * takes touches.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.Scenes;

/// <summary>One page dot of the strip: the empty ring, its first child the filled mark.</summary>
public static class PageDotTemplate
{
    public const string PATH = "GamePlay/Panels/page_dot";

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    private static SceneObject Build()
    {
        var dot = new SceneObject("dot", rectTransform: true);
        var rect = dot.RectTransform!;
        rect.SetAnchors(Anchors.Center, Anchors.Center);
        rect.SizeDelta = new Vector2(GamePlayScene.DOT_SIZE, GamePlayScene.DOT_SIZE);
        var empty = dot.AddComponent<Image>();
        empty.Sprite = Resources.Load<Sprite>(GamePlayScene.DOT_EMPTY);
        empty.RaycastTarget = false;
        var full = Layout.Child(dot, "full");
        full.RectTransform!.Stretch();
        var mark = full.AddComponent<Image>();
        mark.Sprite = Resources.Load<Sprite>(GamePlayScene.DOT_FULL);
        mark.RaycastTarget = false;
        // The mark starts inactive, so a new dot shows as empty until its first child is
        // activated.
        full.SetActive(false);
        return dot;
    }
}
