using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>
/// The hair strand and the soap bubble (a blob of shampoo foam), registered by path. Sizes follow the character rig
/// (art/rig.json, "hair.strand"): the strand is 300 high, the layouts give lengths in percent of that.
/// </summary>
public static class HairTemplates
{
    public const string HAIR = "Gameplay/Hair/hair";
    public const string BUBBLE = Hair.BUBBLE_PATH;

    public const float STRAND_HEIGHT = 300f;
    public const float STRAND_WIDTH = 96f;
    public const float PIVOT_X = 0.5f;
    public const float PIVOT_Y = 0.05f;

    /// <summary>Every picture a strand draws lives on this one atlas page, so the hair batches into few draw calls.</summary>
    public const string ATLAS = Hair.SPRITE_FOLDER + "/hairAtlas";
    public const string STUBBLE_SPRITE = ATLAS + "/hairStubble";
    public const string BUBBLE_SPRITE = ATLAS + "/hairFoam";
    public static readonly Vector2 StubbleSize = new(64f, 36f);

    /// <summary>Stubble centre above the root.</summary>
    public static readonly Vector2 StubbleOffset = new(0f, 8f);

    public static void Register()
    {
        Resources.RegisterTemplate(HAIR, BuildHair);
        Resources.RegisterTemplate(BUBBLE, BuildBubble);
    }

    private static SceneObject BuildHair()
    {
        var strand = new SceneObject("hair", rectTransform: true);
        var rect = strand.RectTransform!;
        rect.SetAnchors(Anchors.Center, Anchors.Center);
        rect.Pivot = new Vector2(PIVOT_X, PIVOT_Y);
        rect.SizeDelta = new Vector2(STRAND_WIDTH, STRAND_HEIGHT);
        var hairImage = strand.AddComponent<Image>();
        hairImage.Sprite = Resources.Load<Sprite>(ATLAS + "/" + Hair.STRAIGHT_PREFIX);
        // The root and tip keep their size, the body between them stretches or repeats its curls.
        hairImage.Type = ImageType.Sliced;
        hairImage.RaycastTarget = false;

        // At height 0 the rectangle shrinks onto the root, where the stubble then sits.
        var stubble = Layout.Child(strand, "stubble", Anchors.Bottom, StubbleOffset, StubbleSize);
        var bristleImage = stubble.AddComponent<Image>();
        bristleImage.Sprite = Resources.Load<Sprite>(STUBBLE_SPRITE);
        bristleImage.RaycastTarget = false;
        stubble.SetActive(false);

        var highlights = Layout.Child(strand, "highlights");
        highlights.RectTransform!.Stretch();
        var highlightsImage = highlights.AddComponent<Image>();
        highlightsImage.Sprite = Resources.Load<Sprite>(ATLAS + "/" + Hair.STRAIGHT_PREFIX + "Highlights");
        highlightsImage.Type = ImageType.Sliced;
        highlightsImage.RaycastTarget = false;

        // Drawn over the strand while it is wet; clear (and so not drawn at all) while dry.
        var wet = Layout.Child(strand, "wet");
        wet.RectTransform!.Stretch();
        var wetImage = wet.AddComponent<Image>();
        wetImage.Sprite = Resources.Load<Sprite>(ATLAS + "/" + Hair.WET_PREFIX + "Straight");
        wetImage.Type = ImageType.Sliced;
        wetImage.Color = new Color(1f, 1f, 1f, 0f);
        wetImage.RaycastTarget = false;

        // The old colour drawn over the new one while a dye sweeps from the roots to the tips.
        var dye = Layout.Child(strand, "dye");
        dye.RectTransform!.Stretch();
        var dyeImage = dye.AddComponent<Image>();
        dyeImage.Type = ImageType.Sliced;
        dyeImage.Color = new Color(1f, 1f, 1f, 0f);
        dyeImage.RaycastTarget = false;

        var hair = strand.AddComponent<Hair>();
        hair.hairImage = hairImage;
        hair.bristleImage = bristleImage;
        hair.highlightsImage = highlightsImage;
        hair.wetImage = wetImage;
        hair.dyeImage = dyeImage;
        return strand;
    }

    private static SceneObject BuildBubble()
    {
        var obj = new SceneObject("bubble", rectTransform: true);
        var rect = obj.RectTransform!;
        rect.SetAnchors(Anchors.Center, Anchors.Center);
        rect.SizeDelta = new Vector2(38f, 38f);
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(BUBBLE_SPRITE);
        image.RaycastTarget = false;
        return obj;
    }
}
