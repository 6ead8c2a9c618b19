/*
 * Checks the question shown before the app ends: how each answer is handled and which texts it
 * carries. The back key opens the dialog on the home scene, and a second press of it counts as an
 * answer. The results are read straight after the answer, without stepping more frames.
 */
using Salon.Game.Core;
using Salon.Game.Parents;
using Xunit;

namespace Salon.Game.Tests.Parents;

public sealed class AndroidDialogTests
{
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("back", false)]
    public void Only_yes_ends_the_app(string answer, bool quits)
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        var dialog = (AndroidDialog)w.Manager.androidDialog!;
        w.Game.PressBack();
        w.Game.StepSeconds(0.5f);
        Assert.True(dialog.IsShown);

        switch (answer)
        {
            case "yes":
                w.Game.Tap(dialog.yesButton!.SceneObject.Path);
                break;
            case "no":
                w.Game.Tap(dialog.noButton!.SceneObject.Path);
                break;
            // Stands for "back": the key that opened the question now closes it without quitting.
            default:
                w.Game.PressBack();
                break;
        }

        Assert.Equal(quits, w.Quit.QuitRequested);
        // After "yes" the dialog stays up while the app ends; the other answers hide it at once.
        Assert.Equal(quits, dialog.IsShown);
        Assert.Equal(SceneIndex.HOME, w.Game.ActiveIndex);
    }

    [Fact]
    public void Question_shows_the_localized_texts_with_the_product_name()
    {
        using var w = new WindowsGame(SceneIndex.HOME);
        var dialog = (AndroidDialog)w.Manager.androidDialog!;
        // Opened by a direct call, and the texts must be filled in before any frame runs.
        w.Manager.ShowAndroidDialog();

        Assert.Equal("Leaving the salon?", dialog.titleText!.text);
        Assert.Equal("Do you really want to quit Sparkle Salon?", dialog.messageText!.text);
        Assert.Equal(("Yes", "No"), (dialog.yesText!.text, dialog.noText!.text));
    }
}
