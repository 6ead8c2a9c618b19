using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Desktop.Services;

namespace Salon.Game.Tests.Parents;

/// <summary>The real game at a scene, with the window manager's parts at hand and the window sounds watched.</summary>
internal sealed class WindowsGame : IDisposable
{
    public const string ManagerPath = WindowManagerLayout.CANVAS + "/" + WindowManagerLayout.MANAGER;

    public WindowsGame(int scene = SceneIndex.HOME)
    {
        Game = GameHarness.StartAt(scene);
        Game.Runtime.Services.Set<IQuitService>(Quit);
        Game.Step();
        Sounds = new SoundSpy(Game, WindowArt.WINDOW_OPEN_SOUND, WindowArt.WINDOW_CLOSE_EVENT, WindowArt.GATE_POP_SOUND, WindowArt.GATE_HIDE_SOUND);
    }

    public GameHarness Game { get; }

    public QuitService Quit { get; } = new();

    public SoundSpy Sounds { get; }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public WindowManager Manager => WindowManager.instance ?? throw new InvalidOperationException("No window manager is running.");
    #pragma warning restore CA1822

    public ParentalControl Gate => (ParentalControl)Manager.parentalControl!;

    public VeskNotification Notification => Manager.notification!.GetComponent<VeskNotification>()!;

    /// <summary>Names of the open windows under the manager, in drawing order.</summary>
    public string[] OpenWindows() =>
        [.. Manager.SceneObject.Children.Where(c => !c.IsDestroyed && c.GetComponent<Window>() != null).Select(c => c.Name)];

    public SceneObject? OpenWindow(string name) => Manager.SceneObject.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed && c.GetComponent<Window>() != null);

    /// <summary>Opens the gate with an action and steps until the question is shown.</summary>
    public void ShowGate(Action action)
    {
        Manager.OpenPerentalControlWithAction(action);
        if (!Game.StepUntil(() => Gate.IsShown, 1f))
        {
            throw new InvalidOperationException("The parental gate did not show.");
        }
    }

    /// <summary>The product the shown question asks for, read back from its text.</summary>
    public int AskedProduct()
    {
        var parts = Gate.drill!.text.Split(' ');
        return int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) * int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
    }

    public void TapAnswer(int slot) => Game.Tap(Gate.answersButtons[slot]!.SceneObject.Path);

    /// <summary>Waits for the gate a way out asked for and answers it right.</summary>
    public void PassGate()
    {
        if (!Game.StepUntil(() => Gate.IsShown, 1f))
        {
            throw new InvalidOperationException("No parental gate before leaving the game.");
        }
        TapAnswer(Gate.correctAnswerIndex);
        Game.Step();
    }

    /// <summary>Answers the shown gate wrong.</summary>
    public void AnswerWrong() => TapAnswer((Gate.correctAnswerIndex + 1) % ParentalControl.ANSWER_COUNT);

    public void Dispose() => Game.Dispose();
}
