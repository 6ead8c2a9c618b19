/*
 * Checks the state the gameplay scene is in once it has been set up: the resource paths for each
 * character, the sprites worn, the hair strands, the tagged parts and the two measures used for
 * touch. GamePlayBoot stores the character index and boots the scene; the tests then read the
 * results from GamePlayManager. Those that depend on layout step the game first.
 */
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Salon;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Salon;

public class GamePlaySetUpTests
{
    /// <summary>
    /// The atlas and sprite names pad the index to two digits, while the hair layout path does not:
    /// 3 gives "character03" but "hair_character_3".
    /// </summary>
    [Theory]
    [InlineData(1, "Gameplay/Characters/character01Atlas", "character01_head", "model/hair_character_1")]
    [InlineData(3, "Gameplay/Characters/character03Atlas", "character03_head", "model/hair_character_3")]
    [InlineData(12, "Gameplay/Characters/character12Atlas", "character12_head", "model/hair_character_12")]
    public void Paths_follow_the_character_index(int index, string atlas, string head, string layout)
    {
        Assert.Equal(atlas, GamePlayManager.AtlasPathFor(index));
        Assert.Equal(head, GamePlayManager.SpriteNameFor(index, "_head"));
        Assert.Equal(layout, HairLayoutFile.PathFor(index));
    }

    [Fact]
    public void Without_a_stored_index_character_1_is_dressed()
    {
        // Started directly, not through GamePlayBoot, which would store an index and hide the
        // default.
        using var game = GameHarness.StartAt(SceneIndex.GAME_PLAY);
        var m = GamePlayBoot.Manager;
        Assert.Equal(1, m.characterIndex);
        Assert.Equal("character01_head", m.headImage!.Sprite!.Name);
        Assert.Equal("character01_body", m.bodyImage!.Sprite!.Name);
        Assert.Equal("character01_pupils", m.pupilsImage!.Sprite!.Name);
        Assert.Equal("character01_headBack_white", m.headBackWhiteImage!.Sprite!.Name);
        Assert.Equal("character01_headBack_skin", m.headBackSkinImage!.Sprite!.Name);
        Assert.Equal("character01_happyFace", m.face!.happyFace!.Name);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Only_character_3_starts_with_the_sun_hat(int character, bool hatShown)
    {
        using var game = GamePlayBoot.Start(character);
        var hat = GamePlayBoot.Manager.hat!;
        Assert.Equal(hatShown, hat.SceneObject.ActiveSelf);
        if (hatShown)
        {
            Assert.Equal(GamePlayManager.HAT_KEY_OF_CHARACTER_3, hat.Sprite!.Name);
            // The rect must match the hat sprite's own size.
            Assert.Equal(hat.Sprite.Size, hat.RectTransform!.SizeDelta);
        }
        else
        {
            // For other characters the hat object is not only hidden but also has no sprite.
            Assert.Null(hat.Sprite);
        }
    }

    [Fact]
    public void Strands_are_made_per_record_in_their_layer()
    {
        using var game = GamePlayBoot.Start(4);
        var m = GamePlayBoot.Manager;
        // Strand i belongs to record i, and the loop relies on that shared order.
        Assert.Equal(m.hairCharacterDatas.Length, m.allHairs.Length);
        Assert.InRange(m.allHairs.Length, 30, 70);
        for (var i = 0; i < m.allHairs.Length; i++)
        {
            // The record's isFront flag decides the parent, and with it whether the strand hangs
            // in the front or the back layer.
            var layer = m.hairCharacterDatas[i].isFront ? m.hairsFront! : m.hairsBack!;
            Assert.Same(layer.SceneObject, m.allHairs[i].Parent);
            Assert.Equal(m.hairCharacterDatas[i].isFront, m.Hairs[i]!.isFront);
        }
    }

    [Fact]
    public void The_character_is_a_direct_child_of_the_screen_with_its_tagged_parts()
    {
        using var game = GamePlayBoot.Start();
        var m = GamePlayBoot.Manager;
        Assert.Same(m.screen, m.character!.Parent);
        // Each of these parts must be a direct child of the character with a trigger box; looking
        // only at direct children means a part moved deeper fails here.
        string[] tags = ["DropArea", "Wings", "DressBottom", "Waist", "DressTop", "Neckless", "Eyes", "Head", "EyeShadow", "Eyelashes", "Cheek", "Lips", "Hair", "Earings"];
        foreach (var tag in tags)
        {
            var part = m.character.Children.FirstOrDefault(c => c.Tag == tag);
            Assert.True(part != null, $"no part tagged {tag}");
            // The full name from global is needed because inside this namespace "Salon" would
            // resolve to the test namespace first.
            Assert.NotNull(part.GetComponent<global::Salon.Engine.Physics.BoxTrigger2D>());
        }
        Assert.NotNull(m.character.Find(GamePlayScene.HAT));
        Assert.NotNull(m.character.Find(GamePlayScene.SUNGLASSES));
    }

    [Fact]
    public void Head_test_finds_the_head_and_not_the_band()
    {
        using var game = GamePlayBoot.Start();
        // Lets the entrance finish, so that the head is at its final place when its centre is
        // read.
        game.StepSeconds(2f);
        var m = GamePlayBoot.Manager;
        // IsTouchingHead takes screen coordinates, so canvas points are converted first.
        var headCentre = game.CanvasToScreen(game.CanvasCentreOf(m.headImage!.SceneObject));
        Assert.True(m.IsTouchingHead(new System.Numerics.Vector3(headCentre, 0f)));
        // A point 100 above the canvas bottom lies in the tool band, far below the head.
        Assert.False(m.IsTouchingHead(new System.Numerics.Vector3(game.CanvasToScreen(new(540f, 100f)), 0f)));
    }

    [Fact]
    public void The_tool_line_lies_200_above_the_band()
    {
        using var game = GamePlayBoot.Start();
        game.Step();
        var m = GamePlayBoot.Manager;
        // The line is kept in screen units: band height plus offset is added up in canvas units
        // and then converted, so the check holds at any window scale.
        var bandTop = game.CanvasToScreen(new(0f, GamePlayScene.BAND_HEIGHT + m.bottomLineAddOffset)).Y;
        Assert.Equal(bandTop, m.bottomLineUserInteraction, 2);
    }
}
