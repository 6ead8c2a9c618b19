/*
 * Checks the tools that change a strand's curl or length by pressing a ToolGame pointer on the
 * middle of one strand. The strand is chosen by height, the tool is held for a fixed number of
 * frames, and then the strand, the started sounds and the face trigger are read.
 */
using Salon.Engine.Core;
using Salon.Game.Salon;
using Xunit;

namespace Salon.Game.Tests.Salon;

/// <summary>Curlers, straightener and grow lotion on the strand under the finger.</summary>
public class ToolStyleTests
{
    [Theory]
    [InlineData(ToggleItemKind.CurlerSmall, CurlState.BigCurl, ToolSounds.BIG_CURL)]
    [InlineData(ToggleItemKind.CurlerBig, CurlState.SmallCurl, ToolSounds.SMALL_CURL)]
    [InlineData(ToggleItemKind.Straitener, CurlState.Straight, ToolSounds.STRAIGHTEN)]
    public void A_styling_tool_restyles_with_the_sound_of_the_curl_it_makes(ToggleItemKind tool, CurlState made, string clip)
    {
        using var t = new ToolGame();
        var hair = t.Hairs.First(h => ToolGame.Height(h) > 150f);
        // A strand that already has the wanted curl would prove nothing, so it is first given
        // another: big when SmallCurl is wanted, otherwise small.
        if (hair.curlState == made)
        {
            _ = made == CurlState.SmallCurl ? hair.SetBiglCurl() : hair.SetSmallCurl();
            t.Game.StepSeconds(0.2f);
        }
        t.Use(tool);
        t.PressAndHold(ToolGame.MiddleOf(hair), 2);

        Assert.Equal(made, hair.curlState);
        Assert.Equal([clip], t.Started);
        Assert.Equal(FaceTriggers.RELAXING, t.Manager.face!.currentTrigger);
        Assert.True(t.Manager.changeHairShapeParticlesClone.IsAlive());

        var effect = t.Manager.changeHairShapeParticlesClone!;
        t.Release();
        t.Game.StepSeconds(1.6f);
        Assert.False(effect.ActiveInHierarchy);
    }

    [Fact]
    public void The_lotion_lengthens_touched_strands_by_five_a_frame_and_makes_the_character_happy()
    {
        using var t = new ToolGame();
        var hair = t.Hairs.First(h => ToolGame.Height(h) is > 100f and < 250f);
        var before = ToolGame.Height(hair);
        t.Use(ToggleItemKind.HairGrow);
        t.PressAndHold(ToolGame.MiddleOf(hair), 3);

        // Three held frames at 5 each make 15; the press itself adds nothing.
        Assert.Equal(before + 15f, ToolGame.Height(hair));
        Assert.Equal([ToolSounds.LENGTHER], t.Started);
        Assert.Equal(FaceTriggers.HAPPY, t.Manager.face!.currentTrigger);
    }
}
