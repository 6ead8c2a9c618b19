using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;

namespace Salon.Game.Salon;

/// <summary>The strands: made from the layout, laid out once per visit, kept in drawing order.</summary>
public sealed partial class GamePlayManager
{
    public const int LAYOUT_SORT_PASSES = 5;

    private const int SECTOR_UP = 0;
    private const int SECTOR_LEFT = 1;
    private const int SECTOR_RIGHT = 2;
    private const int SECTOR_DOWN = 3;

    private Hair?[] hairs = [];
    private bool hairsLaidOut;

    // One pass of the sort reads these instead of asking the transforms for every pair.
    private int[] sortSector = [];
    private float[] sortKey = [];
    private int[] sortSibling = [];

    /// <summary>The strand components, in record order (null where a strand has none).</summary>
    public IReadOnlyList<Hair?> Hairs => hairs;

    /// <summary>Whether this visit's strands have been laid out from the layout records.</summary>
    public bool HairsLaidOut => hairsLaidOut;

    private void CreateStrands()
    {
        var n = hairCharacterDatas.Length;
        allHairs = new SceneObject[n];
        hairs = new Hair?[n];
        sortSector = new int[n];
        sortKey = new float[n];
        sortSibling = new int[n];
        if (n > 0 && (hairPrefab == null || hairsFront == null || hairsBack == null))
        {
            Log.Error("GamePlay: no strand template or hair layers; the character has no hair.");
            allHairs = [];
            hairs = [];
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var record = hairCharacterDatas[i];
            var layer = record.isFront ? hairsFront! : hairsBack!;
            var strand = SceneObject.Instantiate(hairPrefab!, layer.SceneObject);
            allHairs[i] = strand;
            var hair = strand.GetComponent<Hair>();
            hairs[i] = hair;
            if (hair != null)
            {
                hair.isFront = record.isFront;
            }
        }
    }

    /// <summary>Puts these strands in play in place of the layout's, in this order (they keep their layers).</summary>
    public void UseStrands(IReadOnlyList<SceneObject> strands)
    {
        var n = strands.Count;
        allHairs = [.. strands];
        hairs = new Hair?[n];
        for (var i = 0; i < n; i++)
        {
            hairs[i] = strands[i].GetComponent<Hair>();
        }
        sortSector = new int[n];
        sortKey = new float[n];
        sortSibling = new int[n];
    }

    /// <summary>Lays the strands out from their records, then lets them settle and sorts them.</summary>
    public void InitHairs()
    {
        // The load event and the start can both ask on one visit; a second layout would scale the
        // lengths again.
        if (hairsLaidOut)
        {
            return;
        }
        hairsLaidOut = true;
        for (var i = 0; i < allHairs.Length; i++)
        {
            ApplyRecord(allHairs[i], hairs[i], hairCharacterDatas[i]);
        }
        for (var i = 0; i < allHairs.Length; i++)
        {
            Settle(allHairs[i]);
        }
        for (var pass = 0; pass < LAYOUT_SORT_PASSES; pass++)
        {
            SortAllHair();
        }
        CountHairAtStart();
    }

    private static void ApplyRecord(SceneObject strand, Hair? hair, HairCharacter record)
    {
        var p = record.Position;
        strand.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        strand.Transform.EulerAngles = record.Rotation;
        if (strand.RectTransform is { } rect)
        {
            var size = rect.SizeDelta;
            rect.SizeDelta = new Vector2(size.X, record.state <= 0 ? record.length / 100f * size.Y : 0f);
        }
        if (hair == null)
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
    public void SortAllHair()
    {
        var n = allHairs.Length;
        if (sortSector.Length < n)
        {
            sortSector = new int[n];
            sortKey = new float[n];
            sortSibling = new int[n];
        }
        for (var i = 0; i < n; i++)
        {
            var strand = allHairs[i];
            if (strand.RectTransform is not { } rect || rect.SizeDelta.Y == 0f)
            {
                sortSector[i] = -1;
                continue;
            }
            var angle = WrapAngle(strand.Transform.Angle);
            var root = strand.Transform.Position;
            // The key grows towards the strand that is drawn over the other.
            (sortSector[i], sortKey[i]) = SectorOf(angle) switch
            {
                SECTOR_UP => (SECTOR_UP, -root.Y),
                SECTOR_LEFT => (SECTOR_LEFT, root.X),
                SECTOR_RIGHT => (SECTOR_RIGHT, -root.X),
                _ => (SECTOR_DOWN, root.Y),
            };
            sortSibling[i] = strand.GetSiblingIndex();
        }
        for (var i = 0; i < n; i++)
        {
            var sector = sortSector[i];
            if (sector < 0)
            {
                continue;
            }
            var front = hairs[i]?.isFront ?? false;
            for (var j = i + 1; j < n; j++)
            {
                if (sortSector[j] != sector || (hairs[j]?.isFront ?? false) != front || sortKey[i] == sortKey[j])
                {
                    continue;
                }
                var over = sortKey[i] > sortKey[j] ? i : j;
                var under = over == i ? j : i;
                if (sortSibling[over] < sortSibling[under])
                {
                    SwitchSiblingIndex(allHairs[over].Transform, allHairs[under].Transform);
                    (sortSibling[over], sortSibling[under]) = (sortSibling[under], sortSibling[over]);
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
}
