using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Mathematics;
using Salon.Engine.Physics;
using Salon.Engine.Tweening;

namespace Salon.Desktop.Demo;

/// <summary>
/// A trigger area that lights up while something is over it and dims when the last visitor leaves;
/// its sparkles play while it is lit.
/// </summary>
public sealed class GlowArea : Component, ITriggerHandler
{
    public Color LitColor { get; set; } = Color.White;

    public Color DimColor { get; set; } = new(0.62f, 0.56f, 0.75f);

    public float FadeTime { get; set; } = 0.2f;

    public ParticleEmitter? Sparkles { get; set; }

    private int visitors;
    private Tween? fade;
    private Tween? grow;

    public bool IsLit => visitors > 0;

    public void OnTriggerEnter2D(BoxTrigger2D other)
    {
        if (visitors++ == 0)
        {
            Show(LitColor, 1.04f);
            Sparkles?.Play();
        }
    }

    public void OnTriggerExit2D(BoxTrigger2D other)
    {
        if (visitors > 0 && --visitors == 0)
        {
            Show(DimColor, 1f);
            // Sparkles already out finish their flight.
            Sparkles?.Stop();
        }
    }

    private void Show(Color color, float scale)
    {
        // A quick visit in and out turns the fade round rather than running two at once.
        fade?.Stop();
        grow?.Stop();
        fade = Tweener.Color(SceneObject, color, FadeTime);
        grow = Tweener.Scale(SceneObject, scale, FadeTime).Ease(Ease.OutBack);
    }
}
