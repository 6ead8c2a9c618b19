using System.Collections;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Tweening;

namespace Salon.Game.Salon;

/// <summary>
/// The character's strands: made from the layout, laid out once per visit, kept in a believable
/// drawing order, and dyed, the highest first. Read as a list, it gives
/// each strand's <see cref="Hair"/> (null where a strand has none).
/// </summary>
public sealed class HairStrands : IReadOnlyList<Hair?>
{
    public const int LAYOUT_SORT_PASSES = 5;

    /// <summary>Longest wait of a strand for the dye: the strands lowest on the head start this much after the top ones.</summary>
    public const float DYE_SPREAD_TIME = 0.3f;

    private const int SECTOR_UP = 0;
    private const int SECTOR_LEFT = 1;
    private const int SECTOR_RIGHT = 2;
    private const int SECTOR_DOWN = 3;

    // What one pass of the sort reads of a strand instead of asking its transform for every pair.
    private struct SortEntry
    {
        public int Sector;
        public float Key;
        public int Sibling;
        public bool Front;
    }

    private readonly GamePlayManager manager;
    private SortEntry[] sort = [];

    public HairStrands(GamePlayManager manager)
    {
        this.manager = manager;
        Cap = new HairCap(manager, this);
    }

    /// <summary>The cap under the strands, showing how much hair is left.</summary>
    public HairCap Cap { get; }

    /// <summary>The strands, in record order.</summary>
    #pragma warning disable CA1819 // the strands' one array, read by index in the frame loop without a copy
    public SceneObject[] Strands { get; private set; } = [];
    #pragma warning restore CA1819

    /// <summary>Whether this visit's strands have been laid out from the layout records.</summary>
    public bool LaidOut { get; private set; }

    public int Count => Strands.Length;

    public Hair? this[int index] => Strands[index].GetComponent<Hair>();

    /// <summary>Makes one strand per layout record in its layer.</summary>
    public void Create(HairCharacter[] records)
    {
        var n = records.Length;
        Strands = new SceneObject[n];
        sort = new SortEntry[n];
        if (n > 0 && (manager.hairPrefab == null || manager.hairsFront == null || manager.hairsBack == null))
        {
            Log.Error("GamePlay: no strand template or hair layers; the character has no hair.");
            Strands = [];
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var record = records[i];
            var layer = record.isFront ? manager.hairsFront! : manager.hairsBack!;
            var strand = SceneObject.Instantiate(manager.hairPrefab!, layer.SceneObject);
            Strands[i] = strand;
            if (strand.GetComponent<Hair>() is { } hair)
            {
                hair.isFront = record.isFront;
            }
        }
    }

    /// <summary>Puts these strands in play in place of the layout's, in this order (they keep their layers).</summary>
    public void Use(IReadOnlyList<SceneObject> strands)
    {
        Strands = [.. strands];
        sort = new SortEntry[Strands.Length];
    }

    /// <summary>Lays the strands out from their records, then lets them settle and sorts them.</summary>
    public void LayOut(HairCharacter[] records)
    {
        // The load event and the start can both ask on one visit; a second layout would scale the
        // lengths again.
        if (LaidOut)
        {
            return;
        }
        LaidOut = true;
        for (var i = 0; i < Strands.Length; i++)
        {
            ApplyRecord(Strands[i], records[i]);
        }
        for (var i = 0; i < Strands.Length; i++)
        {
            Settle(Strands[i]);
        }
        for (var pass = 0; pass < LAYOUT_SORT_PASSES; pass++)
        {
            SortAll();
        }
        Cap.CountAtStart();
    }

    private static void ApplyRecord(SceneObject strand, HairCharacter record)
    {
        var p = record.Position;
        strand.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        strand.Transform.EulerAngles = record.Rotation;
        if (strand.RectTransform is { } rect)
        {
            var size = rect.SizeDelta;
            rect.SizeDelta = new Vector2(size.X, record.state <= 0 ? record.length / 100f * size.Y : 0f);
        }
        if (strand.GetComponent<Hair>() is not { } hair)
        {
            return;
        }
        hair.SetPivot();
        if (record.colorIndex != 0)
        {
            hair.SetHairSprite(record.colorIndex);
        }
        else
        {
            hair.SetHairColor(record.Color);
        }
        switch (record.style)
        {
            case (int)CurlState.BigCurl:
                hair.SetBiglCurl();
                break;
            case (int)CurlState.SmallCurl:
                hair.SetSmallCurl();
                break;
            case (int)CurlState.Straight:
                hair.SetStraight();
                break;
        }
        hair.RandomFlip();
    }

    // A short swing as if the hair had just fallen into place.
    private static void Settle(SceneObject strand)
    {
        var a = strand.Transform.Angle;
        strand.Transform.Angle = a + 10f;
        Tweener.Rotate(strand, a - 5f, 0.4f).Ease(Ease.Linear);
        Tweener.Rotate(strand, a + 3f, 0.4f).Ease(Ease.Linear).Delay(0.4f);
        Tweener.Rotate(strand, a, 0.2f).Ease(Ease.Linear).Delay(0.8f);
    }

    /// <summary>
    /// One pass over every pair of strands of the same layer pointing the same way: the strand rooted
    /// further back, against the direction they point, is drawn over the other.
    /// </summary>
    public void SortAll()
    {
        var strands = Strands;
        var n = strands.Length;
        if (sort.Length < n)
        {
            sort = new SortEntry[n];
        }
        for (var i = 0; i < n; i++)
        {
            var strand = strands[i];
            if (strand.RectTransform is not { } rect || rect.SizeDelta.Y == 0f)
            {
                sort[i].Sector = -1;
                continue;
            }
            var angle = WrapAngle(strand.Transform.Angle);
            var root = strand.Transform.Position;
            // The key grows towards the strand that is drawn over the other.
            (sort[i].Sector, sort[i].Key) = SectorOf(angle) switch
            {
                SECTOR_UP => (SECTOR_UP, -root.Y),
                SECTOR_LEFT => (SECTOR_LEFT, root.X),
                SECTOR_RIGHT => (SECTOR_RIGHT, -root.X),
                _ => (SECTOR_DOWN, root.Y),
            };
            sort[i].Sibling = strand.GetSiblingIndex();
            sort[i].Front = strand.GetComponent<Hair>()?.isFront ?? false;
        }
        for (var i = 0; i < n; i++)
        {
            var sector = sort[i].Sector;
            if (sector < 0)
            {
                continue;
            }
            var front = sort[i].Front;
            for (var j = i + 1; j < n; j++)
            {
                if (sort[j].Sector != sector || sort[j].Front != front || sort[i].Key == sort[j].Key)
                {
                    continue;
                }
                var over = sort[i].Key > sort[j].Key ? i : j;
                var under = over == i ? j : i;
                if (sort[over].Sibling < sort[under].Sibling)
                {
                    SwitchSiblingIndex(strands[over].Transform, strands[under].Transform);
                    (sort[over].Sibling, sort[under].Sibling) = (sort[under].Sibling, sort[over].Sibling);
                }
            }
        }
    }

    /// <summary>
    /// Which way an angle (already wrapped to -180..180) points: up within 45° of straight up
    /// (45 itself included), down from 135° on either side, else left or right.
    /// </summary>
    public static int SectorOf(float angle)
    {
        var magnitude = MathF.Abs(angle);
        if (magnitude <= 45f)
        {
            return SECTOR_UP;
        }
        if (magnitude >= 135f)
        {
            return SECTOR_DOWN;
        }
        return angle > 0f ? SECTOR_LEFT : SECTOR_RIGHT;
    }

    /// <summary>Exchanges two strands' places among their layer's children; the others stay put.</summary>
    public static void SwitchSiblingIndex(Transform t1, Transform t2)
    {
        var first = t1.SceneObject.GetSiblingIndex();
        t1.SceneObject.SetSiblingIndex(t2.SceneObject.GetSiblingIndex());
        t2.SceneObject.SetSiblingIndex(first);
        if (t1.SceneObject.GetComponent<Hair>() is { } h1)
        {
            h1.indexBeforeCut = t1.SceneObject.GetSiblingIndex();
        }
        if (t2.SceneObject.GetComponent<Hair>() is { } h2)
        {
            h2.indexBeforeCut = t2.SceneObject.GetSiblingIndex();
        }
    }

    /// <summary>An angle in degrees brought into -180..180.</summary>
    public static float WrapAngle(float angle)
    {
        var r = angle % 360f;
        if (r > 180f)
        {
            return r - 360f;
        }
        return r < -180f ? r + 360f : r;
    }

    /// <summary>Every strand takes the dye's colour, the ones rooted highest on the head first.</summary>
    public void Dye(Color color)
    {
        float top = float.MinValue, bottom = float.MaxValue;
        for (var i = 0; i < Strands.Length; i++)
        {
            if (this[i] is { } hair)
            {
                var y = hair.Transform.Position.Y;
                top = MathF.Max(top, y);
                bottom = MathF.Min(bottom, y);
            }
        }
        var range = top - bottom;
        for (var i = 0; i < Strands.Length; i++)
        {
            if (this[i] is { } hair)
            {
                var delay = range > 0f ? (top - hair.Transform.Position.Y) / range * DYE_SPREAD_TIME : 0f;
                hair.Dye(color, delay);
            }
        }
    }

    public IEnumerator<Hair?> GetEnumerator()
    {
        for (var i = 0; i < Strands.Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
