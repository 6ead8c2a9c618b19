/*
 * Checks the test harness itself: an exception thrown in a component's Update is recorded in the
 * game's Errors, and disposing the game then throws unless ExpectError announced the text
 * beforehand.
 */
using Salon.Engine.Core;
using Salon.Game.Core;
using Xunit;

namespace Salon.Game.Tests.Harness;

public sealed class HarnessErrorTests
{
    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exception_caught_in_an_update_fails_the_test_unless_it_is_expected(bool expected)
    {
        #pragma warning disable CA2000 // disposed below, where the test checks what Dispose reports
        var game = GameHarness.StartAt(SceneIndex.HOME);
        #pragma warning restore CA2000
        if (expected)
        {
            game.ExpectError("broken on purpose");
        }
        new SceneObject("Thrower").AddComponent<Throwing>();
        game.Step(2);

        Assert.Contains(game.Errors, e => e.Contains("broken on purpose", StringComparison.Ordinal));
        if (expected)
        {
            // A plain call is enough here: if Dispose threw, the exception would fail this case.
            game.Dispose();
        }
        else
        {
            // Dispose is what reports the unexpected error, so the game is not held in a using
            // statement.
            var failure = Assert.Throws<InvalidOperationException>(game.Dispose);
            Assert.Contains("broken on purpose", failure.Message);
        }
    }
}
