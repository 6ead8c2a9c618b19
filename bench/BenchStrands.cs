using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using GamePlayManager = Salon.Game.Salon.GamePlayManager;

namespace Salon.Bench;

/// <summary>Puts a known set of strands on the gameplay head in place of the character's own.</summary>
internal static class BenchStrands
{
    /// <summary>
    /// Roots across the head, angles all round, lengths from shortest to longest, from a fixed seed;
    /// every backEvery-th strand goes to the back layer (0: all in front). The count made.
    /// </summary>
    public static int Lay(GamePlayManager manager, int count, int seed, int backEvery, bool stopTweens)
    {
        foreach (var old in manager.allHairs)
        {
            old.SetActive(false);
        }
        var random = new System.Random(seed);
        var made = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var layer = backEvery > 0 && i % backEvery == 0 ? manager.hairsBack! : manager.hairsFront!;
            var strand = SceneObject.Instantiate(manager.hairPrefab!, layer.SceneObject);
            if (stopTweens)
            {
                Tweener.StopAll(strand);
            }
            strand.Transform.LocalPosition = new Vector3(random.Next(-300, 300), random.Next(-100, 320), 0f);
            strand.Transform.Angle = random.Next(0, 360);
            strand.RectTransform!.SizeDelta = new Vector2(96f, random.Next(60, 295));
            made.Add(strand);
        }
        manager.UseStrands(made);
        return made.Count;
    }
}
