/*
 * Maps a name to a short script that changes the salon through LookGame, so several tests can
 * share the same plays. A script expects a salon whose hair is laid out and whose panels are
 * built, which the LookGame constructor waits for. Tools are used as strokes at points worked out
 * from the strands, while make-up and items are pulled from a panel by its number and a thumbnail
 * key. The scripts check nothing themselves; their callers capture and compare the look
 * afterwards.
 */
using System.Numerics;
using Salon.Game.Salon;

namespace Salon.Game.Tests.Looks;

/// <summary>Scripted plays on the salon, by name: each tool, make-up, items and copies, on several characters.</summary>
internal static class LookPlays
{
    /// <summary>
    /// Positions in the manager's panels array, handed to Paint, Wear and DropAt. They must follow
    /// the order of the panels, or a key is looked for in the wrong one.
    /// </summary>
    public const int MASCARA = 6;
    public const int LIPSTICK = 7;
    public const int BLUSH = 8;
    public const int EYE_SHADOW = 9;
    public const int EYE_COLOUR = 10;
    public const int HAIR_DYE = 11;
    public const int NECKLACES = 12;
    public const int TOPS = 13;
    public const int WINGS = 14;
    public const int EARRINGS = 15;
    public const int HATS = 16;
    public const int GLASSES = 17;
    public const int BOTTOMS = 18;
    public const int WAISTS = 19;
    public const int STICKERS = 20;
    public const int CLIPS = 21;

    /// <summary>
    /// Names are matched exactly, and tests pass them as plain text: renaming a play here makes the
    /// lookup throw there.
    /// </summary>
    public static readonly Dictionary<string, Action<LookGame>> All = new(StringComparer.Ordinal)
    {
        ["cut and comb"] = g =>
        {
            var a = g.Strand(200f);
            g.Stroke(ToggleItemKind.Scisors, LookGame.Along(a, 0.5f));
            // Strands are picked again from those longer than 150 at this moment, after the cut.
            // Index 2 means the third of them, so the cut can change which strand this is.
            var b = g.Strand(150f, 2);
            g.Stroke(ToggleItemKind.Comb, LookGame.Along(b, 0.6f), LookGame.Along(b, 0.6f) + new Vector2(160f, -60f));
        },
        ["shave, razor and grow"] = g =>
        {
            var a = g.Strand(10f);
            var b = g.Strand(10f, 6);
            // The point is fixed before shaving, because Along measures the strand's present
            // height and would give another place on a shortened one.
            var grown = LookGame.Along(a, 0.3f);
            g.Stroke(ToggleItemKind.Shaver, LookGame.Along(a, 0.5f));
            g.Stroke(ToggleItemKind.Razor, LookGame.Along(b, 0.3f));
            // The second point is only 4 pixels away: it keeps the tool down on nearly the same
            // spot for six more frames.
            g.Stroke(ToggleItemKind.HairGrow, grown, grown + new Vector2(4f, 0f));
        },
        ["curl, straighten and spray"] = g =>
        {
            var a = g.Strand(150f);
            g.Stroke(ToggleItemKind.CurlerSmall, LookGame.Along(a, 0.5f));
            var b = g.Strand(150f, 2);
            g.Stroke(ToggleItemKind.CurlerBig, LookGame.Along(b, 0.5f));
            // The spray is chosen by its toggle in panel 5, then by another in panel 3, so two
            // sprays are used in one play. The second goes on the strand that was curled first.
            g.SwitchSpray(5, "spray_5_02");
            var c = g.Strand(150f, 4);
            g.Stroke(ToggleItemKind.HairSpray, LookGame.Along(c, 0.5f));
            g.SwitchSpray(3, "spray_3_03");
            g.Stroke(ToggleItemKind.HairSpray, LookGame.Along(a, 0.7f));
        },
        ["wash, dry and towel"] = g =>
        {
            var a = g.Strand(150f);
            g.Stroke(ToggleItemKind.Soap, LookGame.Along(a, 0.5f), LookGame.Along(a, 0.6f));
            var b = g.Strand(150f, 3);
            // The shower and the dryer are held beside the strand, 80 and 120 pixels from the
            // point on it, not on top of it.
            g.Stroke(ToggleItemKind.ShowerFaucet, LookGame.Along(b, 0.9f) + new Vector2(0f, 80f));
            g.Stroke(ToggleItemKind.HairDrayer, LookGame.Along(b, 0.5f) + new Vector2(120f, 0f));
            g.Stroke(ToggleItemKind.Towel, LookGame.Along(b, 0.5f), LookGame.Along(b, 0.5f) + new Vector2(-100f, 40f));
            g.Stroke(ToggleItemKind.Soap, LookGame.Along(a, 0.4f));
        },
        ["make-up painted and wiped"] = g =>
        {
            g.Paint(LIPSTICK, "03", "Lips", 40);
            g.Paint(BLUSH, "02", "Cheek", 30);
            g.Paint(EYE_SHADOW, "05", "EyeShadow", 50);
            g.Paint(MASCARA, "04", "Eyelashes", 30);
            // The sponge lies in the lipstick panel and wipes: 12 moves over lips that were
            // painted with 40.
            g.Paint(LIPSTICK, "sponge", "Lips", 12);
        },
        ["eye colour and hair dye"] = g =>
        {
            g.Wear(EYE_COLOUR, "04", "Eyes");
            g.Wear(HAIR_DYE, "06", "Hair");
            // A second eye colour goes over the first, so the play also covers changing a choice
            // already made.
            g.Wear(EYE_COLOUR, "02", "Eyes");
        },
        ["worn items"] = g =>
        {
            g.Wear(NECKLACES, "neckless_03", "Neckless");
            g.Wear(TOPS, "top_02", "DressTop");
            g.Wear(WINGS, "wings_04", "Wings");
            g.Wear(EARRINGS, "item_09_05", "Earings");
            g.Wear(BOTTOMS, "03", "DressBottom");
            g.Wear(WAISTS, "02", "Waist");
            // Hat and glasses are let go at a point, not on a tagged area, so where they land is
            // part of the play.
            g.DropAt(HATS, "item_09_13", g.Items.AreaCentre("Head") + new Vector2(0f, 260f));
            g.DropAt(GLASSES, "glasses_02", g.Items.AreaCentre("Eyes"));
            // The wings put on above are dragged off again, so the look must also be right after
            // an item was removed.
            g.DragWorn(g.Items.Character.Find("Wings")!, g.Items.Nowhere);
            g.Game.StepSeconds(0.5f);
        },
        ["stickers and clips"] = g =>
        {
            var head = g.Items.AreaCentre("Head");
            g.DropAt(STICKERS, "star", head + new Vector2(-120f, -60f));
            // The same star again, 250 pixels to the side: copies of one sticker must be kept
            // apart by their places.
            g.DropAt(STICKERS, "star", head + new Vector2(130f, -40f));
            g.DropAt(STICKERS, "heart", head + new Vector2(0f, -200f));
            g.DropAt(CLIPS, "clip_03", head + new Vector2(-200f, 200f));
            g.DropAt(CLIPS, "clip_05", head + new Vector2(220f, 180f));
            g.Game.StepSeconds(0.5f);
        },
    };
}
